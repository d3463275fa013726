using Engine;
using Engine.Tweening;

// The shuffle and undo props, continuing after a fail, and building the level anew.
public sealed partial class GameCore2
{
    /// <summary>Reshuffles the board tiles' places (they jump there); refused while the board is locked.</summary>
    public bool RandomStage()
    {
        if (!isCanClick) return false;
        ListRandom(Tiles);
        TilesSort();
        refreshStage();
        refreshLight();
        refreshTilesPosition();
        return true;
    }

    /// <summary>
    /// Returns the rightmost store tile to its cell (the rightmost, not the last tapped: tiles go in next to their
    /// kind). Refused when the store is empty or that tile is vanishing. The board is locked until the tile is back.
    /// </summary>
    public bool UndoTile(bool playAni)
    {
        if (store.Count == 0 || store[^1].isDestroying) return false;
        var tile = store[^1];
        storePop(tile);
        refreshStoreIndex();
        tile.PosStore = -1;
        Tiles.Add(tile);
        TilesSort();
        isCanClick = false;
        tile.transform.SetParent(boardArea, true);
        if (playAni)
        {
            var p = BoardGeometry.TilePosition(tile.posX, tile.posY, tile.floor);
            tile.setSelfPosition(p.X, p.Y, 0.3f);
            DOVirtual.DelayedCall(LevelScope, 0.4f, SettleBoard);
        }
        else SettleBoard();
        return true;
    }

    /// <summary>Continue after a fail: three tiles back to the board, then a reshuffle.</summary>
    public bool Reborn()
    {
        // A triple may still be fading at the right end when the store filled up; undo would refuse it and the
        // board would stay locked. Its tiles are leaving anyway, so they leave the store list now.
        foreach (var vanishing in store.Where(t => t.isDestroying).ToList()) storePop(vanishing);
        UndoTile(false);
        UndoTile(false);
        UndoTile(false);
        return RandomStage();
    }

    /// <summary>The same level again with a fresh shuffle and an empty store; score and level rewards stay.</summary>
    public void Restart()
    {
        if (isClassicalGame) StartClassicalLevel();
        else StartGameLevel();
        InitStore();
        GameManager.Instance?.SetLevelProgress(false);
    }

    public bool InitStore()
    {
        if (storeArea != null)
            for (int i = storeArea.childCount - 1; i >= 0; i--) Engine.Object.Destroy(storeArea.GetChild(i).gameObject);
        foreach (var t in store) Engine.Object.Destroy(t);
        store.Clear();
        storeNum = 0;
        return true;
    }

    private void SettleBoard()
    {
        refreshStage();
        refreshLight();
        refreshTilesPosition();
        isCanClick = true;
    }
}
