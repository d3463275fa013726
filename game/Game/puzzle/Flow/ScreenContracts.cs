/// <summary>What the level flow asks of the game screen (the board, score, progress and prop counts).</summary>
public interface IGameScene
{
    MapGenerate? mapGenerate { get; }
    bool isGame { get; }
    void UpdateProp(int curProp1, int curProp2);
    void SetLevelProgress(float progress, int score, bool isGift);
    void Show(Action? action);
    void Hide(Action? action);
}

/// <summary>What the level flow asks of the home screen.</summary>
public interface IHomeScene
{
    bool IsHome { get; }
    void Show(Action? action);
    void Hide(Action? action);
}

/// <summary>What the level flow asks of the balance bar: the level number, the four balances and the home button.</summary>
public interface IGameMainUI
{
    Vector3 CashOut24Pos { get; }
    /// <summary>Where flying rewards land: the gold, cash, Amazon and key counters (none: rewards are credited at once).</summary>
    Engine.Transform? GoldPos => null;
    Engine.Transform? CashPos => null;
    Engine.Transform? AmazonPos => null;
    Engine.Transform? KeyPos => null;
    void UpdateLevel(int levelNum);
    void UpdateGold(int goldNum);
    void UpdateCash(int cashNum);
    void UpdateAmazon(int amazonNum);
    void UpdateKey(int curKey);
    void UpdateHomeSprite(bool isHome);
    void Show();
    void Hide();
}
