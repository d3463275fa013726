using Engine;
using Engine.Tweening;
using Game;
using Tarnix.Framework;

// Taps, the store, triples, failing and passing. Every delay is a real-time callback; several may be pending at
// once and each reads the store as it is when it runs.
public sealed partial class GameCore2
{
    private static readonly Func<Tile, int> IdOf = static t => t.id;
    private static readonly Func<Tile, bool> IsVanishing = static t => t.isDestroying;
    private Action<Tile>? onVanished;

    /// <summary>A tap on a board tile: into the store, cover test, triple, then the fail and pass checks.</summary>
    public bool ClickTile(Tile tile)
    {
        if (!isCanClick) return false;
        AudioManager.Instance.PlaySound(AudioClipEnum.selectBlock, 1);
        storePush(tile);
        refreshLight();
        tryPop();
        JudgeGameOver();
        JudgeGameEnd();
        return true;
    }

    /// <summary>Puts a board tile in the store right after the last of its kind (else at the right end).</summary>
    #pragma warning disable IDE1006 // the name the other modules and the stored data know
    public int storePush(Tile tile)
    #pragma warning restore IDE1006
    {
        int index = StoreRules.InsertIndex(store, tile.id, IdOf);
        bool appended = index == store.Count;
        store.Insert(index, tile);
        storeNum++;
        Tiles.Remove(tile);
        refreshStoreIndex();
        var t = tile.transform;
        t.SetParent(storeArea, true);
        if (appended) t.SetAsLastSibling();
        else t.SetSiblingIndex(index);
        stage[tile.floor][tile.posY][tile.posX] = BoardGrid.Empty;
        return index;
    }

    #pragma warning disable IDE1006 // the name the other modules and the stored data know
    public bool storePop(Tile tile)
    #pragma warning restore IDE1006
    {
        bool removed = store.Remove(tile);
        refreshStoreIndex();
        return removed;
    }

    /// <summary>Renumbers the slots, sends every tile gliding to its slot and counts the ones not vanishing.</summary>
    #pragma warning disable IDE1006 // the name the other modules and the stored data know
    public bool refreshStoreIndex()
    #pragma warning restore IDE1006
    {
        storeNum = 0;
        for (int i = 0; i < store.Count; i++)
        {
            var t = store[i];
            t.PosStore = i;
            t.PlayAniMove();
            if (!t.isDestroying) storeNum++;
        }
        return true;
    }

    /// <summary>Finds the first triple of equal live tiles from the left and removes it.</summary>
    #pragma warning disable IDE1006 // the name the other modules and the stored data know
    public bool tryPop()
    #pragma warning restore IDE1006
    {
        int start = StoreRules.FindTriple(store, IdOf, IsVanishing);
        if (start < 0) return false;
        Pop(start, 3);
        return true;
    }

    public bool Pop(int index, int count)
    {
        DOVirtual.DelayedCall(0.4f, () => AudioManager.Instance.PlaySound(AudioClipEnum.sucConnection, 1));
        int id = store[index].id;
        if (id > 1000) DOVirtual.DelayedCall(0.5f, () => GrantReward(id));
        onVanished ??= t => storePop(t);
        for (int i = index; i < index + count && i < store.Count; i++)
        {
            var t = store[i];
            t.isDestroying = true;
            t.DestroySelf(onVanished);
        }
        refreshStoreIndex();
        DOVirtual.DelayedCall(LevelScope, 0.6f, () =>
        {
            var gm = GameManager.Instance;
            gm?.AddScore(10);
            gm?.SetLevelProgress(true);
        });
        return true;
    }

    /// <summary>Fails the attempt when the store holds seven live tiles; always false.</summary>
    public bool JudgeGameOver()
    {
        if (StoreRules.CountLive(store, IsVanishing) >= GameOverTileNum) GameOver();
        return false;
    }

    public void GameOver()
    {
        Debug.Log("游戏失败！");
        isCanClick = false;
        DOVirtual.DelayedCall(LevelScope, 0.5f, () => UIManager.Instance.ShowUIView("FailPanel"));
    }

    /// <summary>Nothing left on the board or in the store: the level is passed.</summary>
    public bool JudgeGameEnd()
    {
        if (leftNumOfTile > 0) return false;
        Debug.Log("游戏胜利！");
        DOVirtual.DelayedCall(LevelScope, 1.2f, () => GameManager.Instance?.PassLevel());
        DOVirtual.DelayedCall(LevelScope, 1.5f, () =>
        {
            var gm = GameManager.Instance;
            if (gm != null) UIManager.Instance.ShowUIView("PassLevelPanel", gm.curLevel, gm.curScore);
        });
        return true;
    }

    private static void GrantReward(int id)
    {
        switch (id)
        {
            case 1001: UIManager.Instance.ShowUIView(ClaimPanelNames.GetCashPanel); break;
            case 1002: UIManager.Instance.ShowUIView(ClaimPanelNames.GetGoldPanel, 200, 300); break;
            case 1003: Zorvik.FlyReward.Instance.Fly("Key", 1); break;
            case 1004: UIManager.Instance.ShowUIView(ClaimPanelNames.GetAmazonPanel, 1, 2); break;
        }
    }
}
