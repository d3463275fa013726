using Engine;
using Zorvik;

/// <summary>
/// The controller of the puzzle's play: loads the save record, starts, continues and leaves levels, keeps the
/// score and the rewards of the level in play, books passed levels, and owns the wallet balances.
/// </summary>
public sealed partial class GameManager : MonoSingleton<GameManager>
{
    public const int MaxRowNum = 7;
    public const int MaxColumnNum = 7;

    /// <summary>Seconds a changed record waits before it is stored, so a burst of credits costs one write.</summary>
    public const float SaveDelay = 0.25f;

    public int curRowNum;
    public int curColumnNum;
    public int levelMaxProgress;
    public int curScore;
    public int curLevel;
    public GameLevelInfo? curGameLevelInfo;
    public bool isStartGame;
    public IHomeScene? homeScene;
    public IGameScene? gameScene;
    public IGameMainUI? gameMainUI;
    public Transform? effectParent;
    public int curLevelGold;
    public int curLevelCash;
    public int curLevelAmazon;
    public int curLevelkey;
    public int curLevelBox;

    private bool recordChanged;
    private float recordChangedAt;
    private bool levelPassed;
    private (int, int, int, int, int, int, int) storedLevelValues;

    public override void Initial()
    {
        Application.targetFrameRate = 60;
        LoadData();
    }

    protected override void Start()
    {
        var bar = gameMainUI;
        if (bar is { GoldPos: { } gold, CashPos: { } cash, AmazonPos: { } amazon, KeyPos: { } key } && effectParent != null)
            FlyReward.Instance.SetPos(gold, cash, amazon, key, effectParent);
        UpdateHomeSprite(true);
        ShowBalances();
    }

    public void LoadData() => GameDataManager.Instance.LoadData();

    /// <summary>At pause and quit: the continue record when a level screen is up, then the whole record.</summary>
    public void SaveData()
    {
        // Rewards still in the air are the player's: land them so the stored balances hold them.
        FlyReward.Instance.LandAll();
        if (curLevel > 0 && !(homeScene?.IsHome ?? false))
        {
            Debug.Log("保存游戏数据");
            FillContinueRecord();
        }
        StoreRecord();
    }

    public void SaveGameCell() =>
        GameDataManager.Instance.SetSaveCell(curRowNum, curColumnNum, levelMaxProgress, curScore, curLevelGold,
            curLevelCash, curLevelAmazon, curLevelkey, curLevelBox, true);

    public void ClearCurLevel()
    {
        curScore = 0;
        curLevelGold = 0;
        curLevelCash = 0;
        curLevelAmazon = 0;
        curLevelkey = 0;
        curLevelBox = 0;
    }

    /// <summary>Asks for the record to be stored soon: balances and props must not wait for a pause to be safe.</summary>
    public void MarkRecordChanged()
    {
        if (recordChanged) return;
        recordChanged = true;
        recordChangedAt = Time.unscaledTime;
    }

    protected override void Update()
    {
        // What the level in play has earned is kept like the balances, so a killed game continues with it.
        if (IsLevelInPlay && LevelValues() != storedLevelValues) MarkRecordChanged();
        if (recordChanged && Time.unscaledTime - recordChangedAt >= SaveDelay) StoreRecord();
    }

    private bool IsLevelInPlay => isStartGame && curLevel > 0 && !(homeScene?.IsHome ?? false);

    private (int, int, int, int, int, int, int) LevelValues() =>
        (levelMaxProgress, curScore, curLevelGold, curLevelCash, curLevelAmazon, curLevelkey, curLevelBox);

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) SaveData();
    }

    protected override void OnApplicationQuit() => SaveData();

    // After a pass the level values belong to the passed level; a level started later must not inherit its
    // score or its awarded gift boxes, so the continue record is filled empty. The live values stay: the pass
    // panel, which may still be on its way, shows them.
    private void FillContinueRecord()
    {
        if (levelPassed)
            GameDataManager.Instance.SetSaveCell(curRowNum, curColumnNum, levelMaxProgress, 0, 0, 0, 0, 0, 0, true);
        else SaveGameCell();
    }

    private void StoreRecord()
    {
        if (IsLevelInPlay)
        {
            SaveGameCell();
            storedLevelValues = LevelValues();
        }
        GameDataManager.Instance.SaveData();
        recordChanged = false;
    }
}
