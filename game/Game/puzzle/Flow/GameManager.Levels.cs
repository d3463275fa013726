using Engine;
using Zorvik;

// Starting, continuing, leaving and passing levels, and the score.
public sealed partial class GameManager
{
    /// <summary>Tile count that stands for a level without an asset (the classical pyramid).</summary>
    public const int ClassicalTileNum = 174;

    /// <summary>Starts the level of the save record, continuing a saved one when <paramref name="isContent"/>.</summary>
    public void StartGameLevel(bool isContent)
    {
        var data = GameDataManager.Instance;
        curLevel = data.CurLevel;
        if (data.isHaveSaveCell && isContent) ContinueGame(curLevel);
        StartGameLevel(curLevel);
        SetLevelProgress(false);
        MainManager.Instance?.SendStageStart();
    }

    /// <summary>Takes the score, rewards and awarded boxes of the saved level back; the board is built fresh.</summary>
    public void ContinueGame(int level)
    {
        if (isStartGame) return;
        Debug.Log("继续游戏：读取游戏数据");
        var data = GameDataManager.Instance;
        var s = data.GetSaveCellInfo();
        levelMaxProgress = s.levelMaxProgress;
        curScore = s.curScore;
        curLevelGold = s.curLevelGold;
        curLevelCash = s.curLevelCash;
        curLevelAmazon = s.curLevelAmazon;
        curLevelkey = s.curLevelkey;
        curLevelBox = s.curLevelBox;
        data.SetSaveCell(0, 0, 0, 0, 0, 0, 0, 0, 0, false);
    }

    /// <summary>Builds level <paramref name="level"/>, unless a level is in play.</summary>
    public void StartGameLevel(int level)
    {
        if (isStartGame) return;
        isStartGame = true;
        levelPassed = false;
        Debug.Log("开始游戏：第" + level + "关");
        int dataLevel = GameConfigManager.GetDataLevel(level);
        if (level >= GameConfigManager.FirstReplayLevel) Debug.Log("读取关卡：第" + dataLevel + "关");
        curGameLevelInfo = GameConfigManager.Instance.GetCurGameLevelInfo(dataLevel);
        gameMainUI?.UpdateLevel(level);
        GameCore2.Instance.EndLevel();
        gameScene?.mapGenerate?.StartGameLevel(curGameLevelInfo);
        levelMaxProgress = curGameLevelInfo?.TileNum ?? ClassicalTileNum;
    }

    /// <summary>Leaves the level for the home screen, keeping its score and rewards in the continue record.</summary>
    public void QuitGame()
    {
        FillContinueRecord();
        // Leaving the passed level's panel ends its values; leaving mid-level keeps them in the record only.
        if (levelPassed) ClearCurLevel();
        // Whatever the level still had pending (its pass, its fail, a triple's score) ends with it.
        GameCore2.Instance.EndLevel();
        isStartGame = false;
        gameMainUI?.Hide();
        if (gameScene == null) return;
        gameScene.Hide(() =>
        {
            homeScene?.Show(null);
            gameMainUI?.Show();
        });
    }

    /// <summary>Books a passed level: analytics, the one rating prompt, the next level number, the end panels.</summary>
    public void PassLevel()
    {
        GC.Collect();
        var main = MainManager.Instance;
        main?.SendStageEnd();
        var data = GameDataManager.Instance;
        if (curLevel > 2 && !data.AlphaData.isRuse)
        {
            data.AlphaData.isRuse = true;
            main?.ShowRateUs();
        }
        data.Data.curLevel++;
        isStartGame = false;
        levelPassed = true;
        data.PropInfo.prop1GrowTimes = 0;
        data.PropInfo.prop2GrowTimes = 0;
        main?.ShowRankPanel();
        main?.ShowPigBoxPanel(true);
        // The raised level is stored now rather than at the next pause, so a crash cannot replay a passed level;
        // the continue record is emptied of the passed level's earnings as a pause would.
        if (!(homeScene?.IsHome ?? false))
            data.SetSaveCell(curRowNum, curColumnNum, levelMaxProgress, 0, 0, 0, 0, 0, 0, true);
        StoreRecord();
        GameEvents.LevelPassed.Raise(curLevel);
    }

    public void SetLevelProgress(bool isGift)
    {
        float progress = 1f - (float)GameCore2.Instance.leftNumOfTile / levelMaxProgress;
        gameScene?.SetLevelProgress(progress, curScore, isGift);
    }

    public void AddScore(int score)
    {
        curScore += score;
        MainManager.Instance?.AddPlayGameTimes(1);
        AddRankScore(score);
        GameEvents.ScoreGained.Raise(score);
    }

    public void AddRankScore(int score) => MainManager.Instance?.AddRankScore(score);

    /// <summary>The board's shuffle; false when the board refused it (it is locked).</summary>
    public bool RandomStage() => GameCore2.Instance.RandomStage();

    /// <summary>The board's animated undo; false when the board refused it.</summary>
    public bool UndoTile() => GameCore2.Instance.UndoTile(true);
}
