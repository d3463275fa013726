using Engine;
using Engine.Graphics;
using Engine.UI;
using Zorvik.Rank;

/// <summary>
/// The leaderboard: the player's world rank among robot players, kept on the device. At each showing the score
/// earned since the last one moves the rank up (the gain over a random divisor), and the board scrolls the robots
/// past the player's row until it reaches the new rank; it cannot be closed while that runs.
/// </summary>
public sealed partial class Module_Rank : Zorvik.UI.UIView
{
    public const float RankSpace = 119.0f;
    #pragma warning disable IDE1006 // the name the other modules and the stored data know
    public const float selfOffsetY = -5.0f;
    #pragma warning restore IDE1006
    public const int PlayerOriginIndex = 5;
    /// <summary>Robot avatars are drawn from 1001 … 1024.</summary>
    public const int RobotHeadMin = 1001, RobotHeadEnd = 1025;

    public RobotNameList? nameList;
    public SpriteAtlas? spriteAtlas;
    public Transform? allRankRect;
    public List<RankItem> allRankItems = new();
    public RankItem? selfRankItem;
    public Button? continueButton;

    public bool isAnimation;
    public float selfOriginPosY = 5.5f;
    public int oldOrder, newOrder, oldScore, newScore;
    public bool needMoveAnimation;
    public int minScoreIntervalPerOrder, maxScoreIntervalPerOrder;

    /// <summary>The divisor of the last showing, for the record.</summary>
    public int divisor;

    private bool closeAtOnce;

    public static int UserHeadIcon => PlayerProfile.UserHeadIcon;
    public static string UserName => PlayerProfile.UserName;

    public override void OnAStart()
    {
        nameList ??= RobotNameList.Load();
        continueButton?.onClick.AddListener(OnContinueClick);
    }

    public void OnContinueClick()
    {
        if (isAnimation) return;
        CloseSelf();
    }

    /// <summary>
    /// A uniform pick from the robot names not already on a visible row (nor the player's), so no name shows
    /// twice on the board; only when every name is showing does it fall back to the whole list.
    /// </summary>
    public string GetRandomName()
    {
        var names = nameList?.nameList;
        if (names is not { Count: > 0 }) return "";
        int free = 0;
        foreach (var name in names) if (!Showing(name)) free++;
        if (free == 0) return names[GameRandom.Range(0, names.Count)];
        int pick = GameRandom.Range(0, free);
        foreach (var name in names)
            if (!Showing(name) && pick-- == 0) return name;
        return names[0];
    }

    private bool Showing(string name)
    {
        if (selfRankItem?.textName?.text == name) return true;
        foreach (var row in allRankItems)
            if (row.textName?.text == name) return true;
        return false;
    }

    private static int RandomHead() => GameRandom.Range(RobotHeadMin, RobotHeadEnd);

    public override void OnBShow(object[] msg)
    {
        StopClimb();
        if (nameList is not { nameList.Count: > 0 } || allRankItems.Count <= PlayerOriginIndex || allRankRect == null || selfRankItem == null)
        {
            Debug.LogError("Module_Rank stays closed: the robot name list " + RobotNameList.Path + " is empty or damaged");
            RootGroup().alpha = 0;
            closeAtOnce = true;
            return;
        }
        int a = LastRankScore, b = AllScore, c = LastRank;
        divisor = GameRandom.Range(MinDivisor, DivisorEnd);
        LastRankScore = b;
        var (to, steps, gain) = Climb(a, b, c, divisor);
        LastRank = to;
        PPData.Save();

        oldOrder = c;
        newOrder = to;
        oldScore = a;
        newScore = b;
        needMoveAnimation = steps != 0;
        if (steps == 0)
        {
            oldScore = b;
            minScoreIntervalPerOrder = 1;
            maxScoreIntervalPerOrder = 100;
            gain = 0;
        }

        int p = Math.Min(c - 1, PlayerOriginIndex);
        float containerY = p < PlayerOriginIndex ? -RankSpace : 0;
        allRankRect.anchoredPosition = new Vector2(0, containerY);
        LayOutRows();

        allRankItems[p].Init(c, RandomHead(), GetRandomName(), oldScore, spriteAtlas);
        selfRankItem.Init(c, UserHeadIcon, UserName, newScore, spriteAtlas);
        // Over the robot row of its own rank, wherever the container starts.
        selfRankItem.transform.anchoredPosition = new Vector2(0, (PlayerOriginIndex - p) * RankSpace + selfOriginPosY + containerY);

        long score = oldScore;
        for (int t = 1; p - t >= 0; t++)
        {
            score = needMoveAnimation
                ? oldScore + (long)((double)t / steps * gain)
                : score + GameRandom.Range(minScoreIntervalPerOrder, maxScoreIntervalPerOrder);
            allRankItems[p - t].Init(c - t, RandomHead(), GetRandomName(), Clamp(score), spriteAtlas);
        }
        score = oldScore;
        for (int i = 1; p + i < allRankItems.Count; i++)
        {
            score = needMoveAnimation
                ? oldScore - (long)((double)i / steps * gain)
                : score - GameRandom.Range(minScoreIntervalPerOrder, maxScoreIntervalPerOrder);
            allRankItems[p + i].Init((int)Math.Min(int.MaxValue, (long)c + i), RandomHead(), GetRandomName(), Clamp(score), spriteAtlas);
        }

        isAnimation = false;
        if (needMoveAnimation)
        {
            isAnimation = true;
            StartClimb(p);
        }
    }

    public override void OnCHide()
    {
        StopClimb();
        isAnimation = false;
        closeAtOnce = false;
    }

    private static int Clamp(long score) => (int)Math.Clamp(score, int.MinValue, int.MaxValue);

    /// <summary>Rows in list order from the top, one row height apart.</summary>
    private void LayOutRows()
    {
        for (int j = 0; j < allRankItems.Count; j++) allRankItems[j].transform.anchoredPosition = new Vector2(0, RowY(j));
    }

    private static float RowY(int index) => (PlayerOriginIndex - index) * RankSpace;

    protected override void Update()
    {
        if (closeAtOnce)
        {
            closeAtOnce = false;
            CloseSelf();
            return;
        }
        if (isAnimation) StepClimb(Time.deltaTime);
    }
}
