using Engine;
using Engine.Graphics;
using Engine.UI;

namespace Zorvik.PPTitle;

/// <summary>The title picture of the player's payout region ("PopTitle_English" and so on).</summary>
public sealed class PopTitle : MonoBehaviour
{
    /// <summary>The generated atlas that holds one title per payout region.</summary>
    public const string AtlasName = "PopTitle";
    public const string SpritePrefix = "PopTitle_";

    public SpriteAtlas? pPSpriteAtlas;
    public Image? pPImage;

    public string Country => MainManager.CurPPValue;
    public bool IsPackB => true;

    protected override void Start()
    {
        gameObject.SetActive(true);
        pPSpriteAtlas ??= ResourcesManager.Instance.LoadSpriteAtlas(AtlasName);
        if (pPImage != null) pPImage.sprite = pPSpriteAtlas?.GetSprite(SpritePrefix + Country);
    }
}
