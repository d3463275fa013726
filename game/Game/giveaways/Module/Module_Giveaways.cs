using Engine;
using Zorvik;
using Zorvik.Giveaways;
using Zorvik.Giveaways.Ballon;
using Zorvik.Giveaways.Box;
using Zorvik.Giveaways.GetRewar;
using Zorvik.Giveaways.Giveaways;
using SpinPanel = Zorvik.Giveaways.Giveaways.Giveaways;

/// <summary>
/// The container of every giveaway component (the balloon, the prize pop-up, the nine boxes and the spin
/// panel), opened once at the end of loading and never hidden. When first created it starts a new giveaway
/// period when the last one has run out and gives the day's spin energy on a new calendar day.
/// </summary>
public sealed partial class Module_Giveaways : Zorvik.UI.UIView
{
    public const string TimeKey = "Module_Giveaways_Tiem";

    public TimeSystem.Times? times;
    public FlyBallon? flyBallon;
    public GetRewardPanel? getRewardPanel;
    public NineBox? nineBox;
    public SpinPanel? giveaways;

    public static Action<GetRewardPanel.OpenParent, GiveawaysReward, int>? showGetReward;
    public static Action? openNineBox;
    public static Action? openGiveaways;

    /// <summary>The period countdown, from the time system on first use.</summary>
    public static TimeSystem.Times? PeriodTimer => TimeSystem.Instance.GetTimer(TimeKey);

    public TimeSystem.Times Times => times ??= TimeSystem.Instance.GetTimer(TimeKey);

    /// <summary>Hours of one giveaway period.</summary>
    public int UpdateTime => GiveawaysData.GiveawaysDataIn.updateTime * 24;
    public int EveryDayStartEnergy => GiveawaysData.GiveawaysDataIn.everyDayStartEnergy;
    public string LastQuitTime => TimeSystem.LastQuitTime;

    public void AddTimer(int hours)
    {
        TimeSystem.Instance.ADDTimer(TimeKey, hours);
        times = TimeSystem.Instance.GetTimer(TimeKey);
    }

    public override void OnAStart()
    {
        showGetReward = ShowGetReward;
        openNineBox = OpenNineBox;
        openGiveaways = OpenGiveaways;
        SingletonRegistry.Remember(ForgetShared);
        if (Times.IsFinish)
        {
            AddTimer(UpdateTime);
            GiveawaysData.CleraRewardData();
        }
        var today = WallClock.Now;
        var lastQuit = StoredDateTime.ParseOrNow(LastQuitTime, "TimeSystem_LastQuitTime");
        if (today.Year != lastQuit.Year || today.Month != lastQuit.Month || today.Day != lastQuit.Day)
            LuckySpinStore.Energy = EveryDayStartEnergy;
    }

    /// <summary>The first message argument is the balloon's interval in seconds.</summary>
    public override void OnBShow(object[] msg)
    {
        int interval = msg.Length > 0 && msg[0] is int seconds ? seconds : Module_Loading.BalloonInterval;
        flyBallon?.Show(interval);
    }

    public override void OnCHide() { }

    // The process-wide openers and flags belong to this container; a fresh scene (a test's) starts without them.
    private static void ForgetShared()
    {
        showGetReward = null;
        openNineBox = null;
        openGiveaways = null;
        NineBox.isShow = false;
        OneBox.parent = null;
    }

    public void ShowGetReward(GetRewardPanel.OpenParent openParent, GiveawaysReward giveawaysReward, int num) =>
        getRewardPanel?.Show(openParent, giveawaysReward, num);

    public void OpenNineBox() => nineBox?.OnShow();

    public void OpenGiveaways() => giveaways?.Show();
}
