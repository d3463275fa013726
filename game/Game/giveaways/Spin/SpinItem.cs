/*
 * Holds the looks of one wheel slot: Init draws it from the stored state, SetBg is called again as
 * the highlight passes, and Claim shows the marker when the prize is taken.
 */
using Engine;
using Engine.Graphics;
using Engine.UI;

namespace Zorvik.Giveaways.Giveaways
{
    /// <summary>One slot of the wheel: background, prize icon and name, and the collected marker.</summary>
    public sealed class SpinItem : MonoBehaviour
    {
        public const string ClaimState = "Claim";

        public Image? bgImage;
        public Image? iconImage;
        public Text? nameText;
        public GameObject? claimGo;
        public Animator? claimAniamtor;

        public void Init(Sprite? icon, string name, Sprite? bg, bool hasClaim)
        {
            if (iconImage != null) iconImage.sprite = icon;
            if (nameText != null) nameText.text = name;
            SetBg(bg);
            // Sets the marker without playing ClaimState, so a slot claimed earlier does not
            // repeat its animation.
            claimGo?.SetActive(hasClaim);
        }

        public void SetBg(Sprite? bg)
        {
            if (bgImage != null) bgImage.sprite = bg;
        }

        public void Claim()
        {
            claimGo?.SetActive(true);
            claimAniamtor?.Play(ClaimState);
        }
    }
}
