using Engine;
using Engine.UI;
using Game;

/// <summary>The home screen: the title and the start button that leads into the level of the save record.</summary>
public sealed partial class HomeScene : MonoBehaviour, IHomeScene
{
    /// <summary>The home screen of the scene, for the loading screen's hand-over.</summary>
    public static HomeScene? Instance { get; private set; }

    public Text? moneyText, connectText, startText;
    public Button? startButton;
    public CanvasGroup? canvasGroup;
    /// <summary>True while the home screen is showing (and from the start).</summary>
    public bool IsHome = true;

    bool IHomeScene.IsHome => IsHome;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        canvasGroup ??= GetComponent<CanvasGroup>();
        SetLanguage();
        startButton?.AddClick(StartGame);
    }

    public void SetLanguage()
    {
        if (moneyText != null) moneyText.SetString(LanguageEnum1.Money);
        if (connectText != null) connectText.SetString(LanguageEnum1.Connect);
        if (startText != null) startText.SetString(LanguageEnum1.Start);
    }

    /// <summary>The bar fades out and the home screen with it; then the game screen and the bar come in and the
    /// level of the save record starts, continuing a saved one.</summary>
    public void StartGame()
    {
        // A second tap while the screen fades out must not start the level twice.
        if (!IsHome) return;
        var gm = GameManager.Instance;
        gm?.HideEffect();
        Hide(() =>
        {
            if (gm == null) return;
            gm.ShowGameScenes(() => { });
            gm.ShowEffect();
            gm.StartGameLevel(true);
        });
    }

    public void Show(Action? action)
    {
        IsHome = true;
        GameManager.Instance?.UpdateHomeSprite(true);
        ScreenFade.FadeIn(canvasGroup, action);
    }

    public void Hide(Action? action)
    {
        IsHome = false;
        GameManager.Instance?.UpdateHomeSprite(false);
        ScreenFade.FadeOut(canvasGroup, action);
    }
}
