using Engine.UI;
using Game;
using Zorvik;

/// <summary>One extra key for a rewarded ad, opened from the key button of the game screen.</summary>
public sealed partial class AddKeyPanel : UIView
{
    public const string ClaimDes = "额外获得钥匙界面-RV额外获得";

    public Button? closeButton, getButton;
    public Text? titleText, addKeyTipsText, getText;

    public override void SetLanguage()
    {
        if (titleText != null) titleText.SetString(LanguageEnum1.Congratulations);
        if (addKeyTipsText != null) addKeyTipsText.SetString(LanguageEnum1.AddKeyTips);
        if (getText != null) getText.SetString(LanguageEnum1.Random);
    }

    public override void OnAStart()
    {
        closeButton?.AddClick(CloseSelf);
        // The button can be pressed again and again without an ad; there is no give-up path on it.
        getButton?.AddClick(() => GameManager.Instance?.PlayRV(() =>
        {
            FlyReward.Instance.Fly("Key", 1);
            CloseSelf();
        }, ClaimDes, 1, null));
    }

    public override void OnBShow(object[] msg) => closeButton?.SetCloseButtonDelay(1f);
}
