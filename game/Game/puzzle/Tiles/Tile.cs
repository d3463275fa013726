using System.Collections;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game;

/// <summary>
/// One tile object: its kind, its cell on the grid or its slot in the store, and its look (face, symbol, the inner
/// visual that shrinks when it vanishes). Taps go to the board engine while the tile can be tapped.
/// </summary>
public sealed class Tile : MonoBehaviour, IBoardPlace
{
    private static readonly Color Dimmed = new(0.5f, 0.5f, 0.5f, 1f);

    public Image? iconImage;
    public Image? BgImage;
    public Transform? Obj;
    public float cellWidth = BoardGeometry.CellWidth;
    public float cellHeight = BoardGeometry.CellHeight;
    public float leftPadding = BoardGeometry.LeftPadding;
    public float upPadding = BoardGeometry.UpPadding;
    public int id;
    public int lightLeval;
    public int posX;
    public int posY;
    public int floor;
    public bool isInStore;
    public bool isCanClick = true;
    public bool isDestroying;
    public int posStore = -1;
    public Tween? DOMove;
    public UIEventListener? uIEventListener;

    public int ID { get => id; set => id = value; }
    public int X => posX;
    public int Y => posY;
    public int F => floor;
    public bool IsDestroying { get => isDestroying; set => isDestroying = value; }

    /// <summary>A slot of 0 or more puts the tile in the store (not tappable, lit); a negative one back on the board.</summary>
    public int PosStore
    {
        get => posStore;
        set
        {
            posStore = value;
            // A tile on its way to the store, or in it, must not catch taps meant for the board tiles it passes over.
            if (BgImage != null) BgImage.raycastTarget = value < 0;
            if (value >= 0)
            {
                isInStore = true;
                isCanClick = false;
                changeLight(true);
            }
            else
            {
                isInStore = false;
                isCanClick = true;
            }
        }
    }

    /// <summary>Negative: covered (not tappable, dimmed); 0 or more: uncovered.</summary>
    public int LightLevel
    {
        get => lightLeval;
        set
        {
            lightLeval = value;
            isCanClick = value >= 0;
            changeLight(value >= 0);
        }
    }

    BoardCell IBoardPlace.Cell
    {
        get => new(floor, posY, posX);
        set
        {
            floor = value.Floor;
            posY = value.Row;
            posX = value.Column;
        }
    }

    protected override void Start()
    {
        uIEventListener = gameObject.AddComponent<UIEventListener>();
        uIEventListener.OnClick += _ =>
        {
            if (isCanClick) GameCore2.Instance.ClickTile(this);
        };
    }

    public void Init(int id, int lightLeval, int posX, int posY, int floor, bool isInStore)
    {
        this.id = id;
        this.lightLeval = lightLeval;
        this.posX = posX;
        this.posY = posY;
        this.floor = floor;
        this.isInStore = isInStore;
        SetIcon(id);
    }

    public void SetIcon(int id)
    {
        if (iconImage != null) iconImage.sprite = GameManager.Instance?.GetTileIcon(id);
    }

    #pragma warning disable IDE1006 // the name the other modules and the stored data know
    public void changeLight(bool isLight)
    #pragma warning restore IDE1006
    {
        var c = isLight ? Color.white : Dimmed;
        if (BgImage != null) BgImage.color = c;
        if (iconImage != null) iconImage.color = c;
    }

    /// <summary>Jumps to the local position, stopping any glide.</summary>
    #pragma warning disable IDE1006 // the name the other modules and the stored data know
    public void setSelfPosition(float x, float y)
    #pragma warning restore IDE1006
    {
        transform.DOKill();
        transform.localPosition = new Vector3(x, y, 0);
    }

    /// <summary>Glides to the local position, one tween per axis.</summary>
    #pragma warning disable IDE1006 // the name the other modules and the stored data know
    public void setSelfPosition(float x, float y, float duration)
    #pragma warning restore IDE1006
    {
        transform.DOKill();
        transform.DOLocalMoveX(x, duration);
        transform.DOLocalMoveY(y, duration);
    }

    /// <summary>The 0.3 s glide to the tile's store slot; a glide still running towards an old slot gives way.</summary>
    public void PlayAniMove()
    {
        DOMove?.Kill();
        DOMove = transform.DOLocalMove(new Vector3(leftPadding + cellWidth * posStore, -upPadding, 0), 0.3f);
    }

    public void DestroySelf() => StartCoroutine(Vanish(null));

    public void DestroySelf(Action callback) => StartCoroutine(Vanish(_ => callback()));

    /// <summary>Shrinks away from 0.4 s to 0.7 s; at 0.8 s the callback runs and the object goes.</summary>
    public void DestroySelf(Action<Tile> callback) => StartCoroutine(Vanish(callback));

    // Waits in real time; a tile destroyed meanwhile (a new build, an emptied store) stops here quietly.
    private IEnumerator Vanish(Action<Tile>? callback)
    {
        yield return new WaitForSecondsRealtime(0.4f);
        Obj?.DOScale(0f, 0.3f);
        yield return new WaitForSecondsRealtime(0.4f);
        callback?.Invoke(this);
        Destroy(gameObject);
    }
}
