using HintText = Zorvik.Language.HintText;
using System.Globalization;
using Engine.UI;
using Game;
using Tarnix.Framework;

/// <summary>
/// A full store: continue with three tiles back on the board, for a rewarded ad or for gold, or start the level
/// anew. The panel cannot be left any other way.
/// </summary>
public sealed partial class FailPanel : UIView
{
    public const string RebornDes = "失败后重生继续游戏 RV获得";

    public Text? ADText, GoldText;
    public Button? ADButton, GoldButton, closeButton;
    /// <summary>Gold price of continuing.</summary>
    public int curPrice = 500;

    public override void OnAStart()
    {
        // No way out but the three answers: Escape does nothing here; R starts again.
        if (ADButton != null) KeyShortcut.Add(ADButton, Engine.KeyCode.Enter, "Enter", Engine.KeyCode.Space);
        if (GoldButton != null) KeyShortcut.Add(GoldButton, Engine.KeyCode.G, "G");
        if (closeButton != null) KeyShortcut.Add(closeButton, Engine.KeyCode.R, "R");
        ADButton?.AddClick(() => GameManager.Instance?.PlayRV(() =>
        {
            Reborn();
            CloseSelf();
        }, RebornDes, 1, null));
        GoldButton?.AddClick(() =>
        {
            var gm = GameManager.Instance;
            if (gm == null) return;
            if (gm.Gold < curPrice)
            {
                RefusedButton.Answer(GoldButton, HintText.NotEnoughGold);
                return;
            }
            Reborn();
            gm.Gold -= curPrice;
            CloseSelf();
        });
        closeButton?.AddClick(() =>
        {
            Restart();
            CloseSelf();
        });
    }

    public override void OnBShow(object[] msg)
    {
        AudioManager.Instance.PlaySound(AudioClipEnum.failConnection, 1);
        if (GoldText != null) GoldText.text = "-" + curPrice.ToString(CultureInfo.InvariantCulture);
    }

    public void Reborn() => GameCore2.Instance.Reborn();

    public void Restart() => GameCore2.Instance.Restart();
}
