using Engine.UI;

/// <summary>The gold claim panel: a gold amount in the caller's range, multiplied by the spin after a rewarded ad.</summary>
public sealed partial class GetGoldPanel : SpinRewardPanel
{
    public const string DoubleGoldDes = "获得金币奖励界面-加倍获得金币";
    public const string GiveUpGoldDes = "获得金币奖励界面-放弃加倍获得金币";

    public int getGoldNum;
    public Text? getGoldNumText, getGoldTipsText;

    protected override int BaseAmount { get => getGoldNum; set => getGoldNum = value; }
    protected override Text? AmountText => getGoldNumText;
    protected override Text? TipsText => getGoldTipsText;
    protected override int DefaultAmount => 0;
    protected override string RewardName => "Gold";
    protected override string DoubleDes => DoubleGoldDes;
    protected override string GiveUpDes => GiveUpGoldDes;
    protected override int DrawMultiple() => GoldData.GoldData.Instance.GetGoldMultiple();

    public override void OnCHide()
    {
        StopSpin();
        click = 0;
        getGoldNum = 0;
    }
}
