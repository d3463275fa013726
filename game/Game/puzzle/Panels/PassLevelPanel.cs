/*
 * Drives the panel from the moment it is shown until the next level starts. OnAStart wires the
 * buttons, OnBShow fills the texts and starts a delayed second reading of the rewards, and OnCHide
 * cancels that reading if it is still pending. The reward amounts are not passed in but read from
 * GameManager's current-level counters, so those must stay uncleared while the panel is up; the
 * next button clears them only after closing.
 */
using System.Collections;
using System.Globalization;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game;
using Tarnix.Framework;

/// <summary>
/// The end of a passed level: the level number, the score and what the level paid. Next starts the next level
/// half a second after the panel closes; home leaves for the home screen.
/// </summary>
public sealed partial class PassLevelPanel : UIView
{
    public const float NextDelay = 0.5f;
    /// <summary>Game seconds after showing when the rewards are read again, for icons still flying in.</summary>
    public const float RefreshDelay = 1f;

    public Text? nextText, levelText, scoreText, goldText, cashText, amazonText, keyText;
    public Button? homeButton, nextButton;
    public GameObject? rewardConect;

    /// <summary>
    /// The pending second reading, or null when none is waiting.
    /// </summary>
    private Coroutine? refreshIE;

    public override void SetLanguage()
    {
        if (nextText != null) nextText.SetString(LanguageEnum1.Next);
    }

    public override void OnAStart()
    {
        if (nextButton != null) KeyShortcut.Add(nextButton, Engine.KeyCode.Enter, "Enter", Engine.KeyCode.Space);
        if (homeButton != null) KeyShortcut.Back(homeButton);
        homeButton?.AddClick(() =>
        {
            GameManager.Instance?.QuitGame();
            CloseSelf();
        });
        nextButton?.AddClick(() =>
        {
            CloseSelf();
            // GameManager is looked up when the delay ends, not when the button is clicked, so one
            // that has gone by then just ends the call. The old level is cleared before the new
            // one starts.
            DOVirtual.DelayedCall(NextDelay, () =>
            {
                var gm = GameManager.Instance;
                if (gm == null) return;
                gm.ClearCurLevel();
                gm.StartGameLevel(false);
            });
        });
    }

    /// <summary>
    /// Expects the level number in msg[0] and the score in msg[1]. With fewer entries the sound and
    /// the reward block's visibility are already handled, but the texts stay as they were and no
    /// second reading is started.
    /// </summary>
    public override void OnBShow(object[] msg)
    {
        AudioManager.Instance.PlaySound(AudioClipEnum.win, 1);
        var gm = GameManager.Instance;
        rewardConect?.SetActive(gm != null && gm.curLevel > 1);
        if (msg == null || msg.Length < 2)
        {
            Debug.LogError("PassLevelPanel参数错误");
            return;
        }
        if (levelText != null) levelText.text = Str(LanguageEnum1.Level) + ": " + Convert.ToInt32(msg[0], CultureInfo.InvariantCulture);
        if (scoreText != null) scoreText.text = Str(LanguageEnum1.Score) + ":" + Convert.ToInt32(msg[1], CultureInfo.InvariantCulture);
        UpdatelevelSymbol();
        refreshIE = StartCoroutine(RefreshLater());
    }

    public override void OnCHide()
    {
        // Without this the reading could still run against a panel that is already hidden.
        if (refreshIE != null) StopCoroutine(refreshIE);
        refreshIE = null;
    }

    /// <summary>Shows each reward row only when the level paid something of that kind, with its amount.</summary>
    public void UpdatelevelSymbol()
    {
        var gm = GameManager.Instance;
        if (gm == null) return;
        Row(goldText, gm.curLevelGold, gm.curLevelGold.ToString(CultureInfo.InvariantCulture));
        // Cash and Amazon amounts go through their own formatter and then get the currency symbol;
        // gold and keys are plain numbers.
        Row(cashText, gm.curLevelCash, Money(ToolsClass.GetShowCashString(gm.curLevelCash, false)));
        Row(amazonText, gm.curLevelAmazon, Money(ToolsClass.GetShowAmazonString(gm.curLevelAmazon, false)));
        Row(keyText, gm.curLevelkey, gm.curLevelkey.ToString(CultureInfo.InvariantCulture));
    }

    private IEnumerator RefreshLater()
    {
        yield return new WaitForSeconds(RefreshDelay);
        // Cleared first because the coroutine is about to end, which leaves OnCHide nothing to
        // stop.
        refreshIE = null;
        UpdatelevelSymbol();
    }

    private static void Row(Text? label, int amount, string shown)
    {
        if (label == null) return;
        // Switches the whole row, so the icon goes with the amount and StackArranger closes the
        // gap.
        label.transform.parent?.gameObject.SetActive(amount != 0);
        label.text = shown;
    }

    private static string Str(LanguageEnum1 key) => LanguageManager.Instance.GetString(key);

    /// <summary>
    /// The localised symbol text is itself the format, so each language decides which side the
    /// symbol stands on: a text of "{0} €" with "1.50" gives "1.50 €".
    /// </summary>
    private static string Money(string amount) =>
        string.Format(CultureInfo.InvariantCulture, LanguageManager.Instance.GetString(LanguageEnum1.Symbol), amount);
}
