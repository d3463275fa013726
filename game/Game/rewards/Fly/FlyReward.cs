using Engine;
using Engine.Graphics;
using Engine.UI;
using Tarnix.Framework;

namespace Zorvik;

/// <summary>
/// Credits a currency by flying up to nine icons into its counter on the balance bar; each icon adds to the
/// balance as it lands, and the last one created brings the rest of the amount.
/// </summary>
public sealed partial class FlyReward
{
    public enum SelfReward
    {
        Gold = 0,
        Cash = 1,
        Amazon = 2,
        Key = 3,
    }

    public const int MaxIcons = 9;
    public const string AtlasName = "FlyReward";

    /// <summary>
    /// The row and the rise are laid out in camera units: the screen is ten of them tall, centred on its middle.
    /// </summary>
    public const float CameraUnit = 192f;
    public const float RowStep = 0.5f * CameraUnit;
    public const float Rise = 1f * CameraUnit;
    public const float RiseSeconds = 0.3f;
    public const float MinFlySeconds = 0.1f;
    public const float MaxFlySeconds = 1f;

    private static FlyReward? instance;

    private Prefab? rewardPrefab;
    public SpriteAtlas? rewardAtlas;
    public Transform? goldPos, cashPos, amazonPos, keyPos;
    public Transform? parentTr;

    public static FlyReward Instance
    {
        get
        {
            if (instance != null) return instance;
            instance = new FlyReward();
            SingletonRegistry.Remember(static () => instance = null);
            return instance;
        }
    }

    private FlyReward() { }

    /// <summary>The landing places of the four counters and the layer the icons fly on.</summary>
    public void SetPos(Transform goldPos, Transform cashPos, Transform amazonPos, Transform keyPos, Transform parentTr)
    {
        this.goldPos = goldPos;
        this.cashPos = cashPos;
        this.amazonPos = amazonPos;
        this.keyPos = keyPos;
        this.parentTr = parentTr;
    }

    /// <summary>The claim panels and the boards name the reward: "Gold", "Cash", "Amazon" or "Key".</summary>
    public void Fly(string reward, int num)
    {
        SelfReward? kind = reward switch
        {
            "Gold" => SelfReward.Gold,
            "Cash" => SelfReward.Cash,
            "Amazon" => SelfReward.Amazon,
            "Key" => SelfReward.Key,
            _ => null,
        };
        if (kind is { } k) Fly(k, num);
        else Debug.LogError("FlyReward: no reward named " + reward);
    }

    public void Fly(SelfReward reward, int num)
    {
        int n = System.Math.Min(num, MaxIcons);
        if (n <= 0) return;
        var target = TargetPosition(reward);
        var prefab = LoadPrefab();
        if (target is not { } targetPos || !parentTr || prefab == null)
        {
            // Without a landing place there is nothing to fly; the reward is still the player's.
            Debug.LogError("FlyReward: no landing place for " + reward + ", credited at once");
            Credit(reward, num);
            return;
        }
        var atlas = LoadAtlas();
        var sprite = atlas?.GetSprite(reward.ToString());
        float z = parentTr!.position.Z;
        var middle = Canvas.DesignSize / 2;
        for (int i = 0; i < n; i++)
        {
            var start = new Vector3(middle.X + (n / 2 - i) * RowStep, middle.Y, z);
            var icon = prefab.Instantiate(parentTr);
            icon.transform.position = start;
            icon.transform.localEulerAngles = Vector3.Zero;
            icon.transform.localScale = Vector3.One;
            var image = icon.GetComponent<Image>();
            if (image != null) image.sprite = sprite;
            PlayFlyAudio();
            bool last = i == n - 1;
            StartFlight(icon, start, targetPos, reward, last ? num - n : null);
        }
    }

    public void PlayFlyAudio() => AudioManager.Instance.PlaySound(AudioClipEnum.fly, 1);

    /// <summary>Where the icons go, read once: they keep to it even if the counter moves.</summary>
    private Vector3? TargetPosition(SelfReward reward)
    {
        if (reward == SelfReward.Cash && FirstRewardFlags.ISFirstCash)
            return PlayState.Current() is { } play ? play.CashOut24Pos : null;
        var node = reward switch
        {
            SelfReward.Key => keyPos,
            SelfReward.Amazon => amazonPos,
            SelfReward.Cash => cashPos,
            _ => goldPos,
        };
        return node ? node!.position : null;
    }

    private Prefab? LoadPrefab()
    {
        if (rewardPrefab != null) return rewardPrefab;
        FlyIconPrefab.Register();
        rewardPrefab = ResourcesManager.Instance.Load<Prefab>(FlyIconPrefab.Path, "");
        return rewardPrefab;
    }

    private SpriteAtlas? LoadAtlas() => rewardAtlas ??= ResourcesManager.Instance.LoadSpriteAtlas(AtlasName);
}
