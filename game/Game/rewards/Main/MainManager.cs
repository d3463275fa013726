using Engine;
using Zorvik.AD;
using Zorvik.AdjustLog;
using Zorvik.Config;
using Zorvik.UI;

namespace Zorvik;

/// <summary>The reward framework's central component on the root of its canvas; the facade the game talks to.</summary>
public sealed partial class MainManager : MonoBehaviour
{
    private static MainManager? instance;
    private bool isInitial;
    private ConfigManager? configManager;
    private UIManager? uIManager;
    private AdjustLogManager? adjustLogManager;
    private ADSManager? ad;
    public string Platform = "android";
    public bool isFriendDataSucceed;
    public bool isFail = true;
    public bool isSecondDay;

    /// <summary>The one instance; found in the scene (and started) when read before its creation step ran.</summary>
    public static MainManager? Instance
    {
        get
        {
            if (instance) return instance;
            instance = null;
            var found = FindObjectsOfType<MainManager>(false);
            if (found.Length == 0)
            {
                Debug.LogError("没挂载MainManager或者MainManager失活");
                return null;
            }
            Adopt(found[0]);
            return instance;
        }
    }

    static MainManager() => Engine.SharedInstances.Register(ResetForTests);

    internal static void ResetForTests() => instance = null;

    /// <summary>Reports each start-up step as it ends (tests check the order).</summary>
    internal static event Action<string>? StartStepDone;

    public ConfigManager ConfigManager => configManager ??= ConfigManager.getInstance;

    protected override void Awake()
    {
        if (!instance)
        {
            Adopt(this);
            return;
        }
        // A second copy (the first scene loaded again) goes; the instance found early by a search stays as it is.
        if (!isInitial) Destroy(gameObject);
    }

    // The game has one scene that is never replaced, so nothing needs marking to survive a scene change.
    private static void Adopt(MainManager manager)
    {
        instance = manager;
        manager.Initial();
        manager.isInitial = true;
    }

    private void Initial()
    {
        Application.targetFrameRate = 60;
        Step("FrameRate");
        Game.RefusedButton.ShowTip = ShowTips;
        uIManager = UIManager.Instance;
        uIManager.SetCanvas(transform);
        RewardPanels.RegisterPrefabs();
        Step("UIManager");
        configManager ??= ConfigManager.getInstance;
        Step("ConfigManager");
        adjustLogManager = new AdjustLogManager(configManager.adjust.AppID);
        Step("AdjustLogManager");
        InitialADManager();
        Step("ADSManager");
        CheckAttributeTo();
        Step("CheckAttributeTo");
        WaitFor();
        Step("WaitFor");
        TimeSystem.Instance.StartTime();
        Step("TimeSystem");
        gameObject.AddComponent<StorageNotice>();
    }

    private static void Step(string name) => StartStepDone?.Invoke(name);

    /// <summary>First activation: the install countdown, the app-open event, a new day, the loading screen.</summary>
    protected override void Start()
    {
        SetOne24HoursDowmTime();
        SendOpenEvent();
        var today = WallClock.Now;
        var lastQuit = StoredDateTime.ParseOrNow(TimeSystem.LastQuitTime, "TimeSystem_LastQuitTime");
        if (today.Year != lastQuit.Year || today.Month != lastQuit.Month || today.Day != lastQuit.Day)
        {
            isSecondDay = true;
            // The Amazon gate counts the day.
            GameEvents.NewDay.Raise();
        }
        ShowLoadingPanel();
        // The friends view and the settings' friends button work from the stored copy until this succeeds.
        GetFriendDataFromServer();
    }
}
