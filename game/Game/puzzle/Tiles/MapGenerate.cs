using Engine;
using Engine.Tweening;
using Game;

/// <summary>The board builder on the game screen: hands the engine its tile template and its two areas and starts a level.</summary>
public sealed class MapGenerate : MonoBehaviour
{
    public Prefab? tilePrefab;
    /// <summary>Holds the board tiles; its pivot is its top-left corner, where the cell geometry starts.</summary>
    public Transform? boardArea;
    /// <summary>Holds the store tiles; pivot at the top-left corner likewise.</summary>
    public Transform? storeArea;

    public void StartGameLevel(GameLevelInfo? info)
    {
        var core = GameCore2.Instance;
        core.tilePrefab = tilePrefab;
        core.boardArea = boardArea;
        core.storeArea = storeArea;
        core.InitGameLevel(info);
        core.InitStore();
    }

    public void RandomStage() => GameCore2.Instance.RandomStage();

    public void UndoTile() => GameCore2.Instance.UndoTile(true);

    public void Pass()
    {
        var gm = GameManager.Instance;
        if (gm == null) return;
        gm.PassLevel();
        DOVirtual.DelayedCall(0.2f, () => UIManager.Instance.ShowUIView("PassLevelPanel", gm.curLevel, gm.curScore));
    }
}
