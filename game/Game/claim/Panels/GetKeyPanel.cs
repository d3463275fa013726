/*
 * Supplies the key amount, labels, reward name and multiplier to SpinRewardPanel, which draws the
 * base amount into getKeyNum and grants it plain or multiplied.
 */
using Engine.UI;

/// <summary>The key twin of the gold claim panel; nothing in the game opens it yet.</summary>
public sealed partial class GetKeyPanel : SpinRewardPanel
{
    public const string DoubleKeyDes = "获得钥匙奖励界面-加倍获得钥匙";
    public const string GiveUpKeyDes = "获得钥匙奖励界面-放弃加倍获得钥匙";

    public int getKeyNum;
    public Text? getKeyNumText, getKeyTipsText;

    protected override int BaseAmount { get => getKeyNum; set => getKeyNum = value; }
    protected override Text? AmountText => getKeyNumText;
    protected override Text? TipsText => getKeyTipsText;
    /// <summary>
    /// With no range passed, the draw runs from 1 to 1, so a multiplier of 3 grants 3 keys.
    /// </summary>
    protected override int DefaultAmount => 1;
    protected override string RewardName => "Key";
    protected override string DoubleDes => DoubleKeyDes;
    protected override string GiveUpDes => GiveUpKeyDes;
    protected override int DrawMultiple() => KeyData.KeyData.Instance.GetKeyMultiple();

    /// <summary>
    /// The amount may stay, since the next showing draws over it.
    /// </summary>
    public override void OnCHide() => click = 0;
}
