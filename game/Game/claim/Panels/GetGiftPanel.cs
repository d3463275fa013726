/*
 * Turns a gift box into one follow-up reward panel. The button passes OpenGift to the interstitial
 * call as its callback; OpenGift picks a panel by level and random draw, shows it and closes this
 * one. It grants nothing itself, leaving that to the panel it opens.
 */
using Engine;
using Engine.UI;
using Game;
using Zorvik;

/// <summary>
/// A level gift box: after an interstitial it opens the four-gift panel, the cash panel or the Amazon panel
/// (from level 3 on; below it always the cash panel), then closes.
/// </summary>
public sealed partial class GetGiftPanel : UIView
{
    public const string OpenDes = "打开礼盒";
    public const int FirstDrawLevel = 3;

    public Button? getButton;
    public Text? titleText, getGiftText, getText;
    public Image? giftPPImage;

    public override void SetLanguage()
    {
        if (titleText != null) titleText.SetString(LanguageEnum1.Congratulations);
        if (getGiftText != null) getGiftText.SetString(LanguageEnum1.GiftTips);
        if (getText != null) getText.SetString(LanguageEnum1.Open);
        if (giftPPImage != null) giftPPImage.sprite = ResourcesManager.Instance.GetSpriteGiftPP("Gift_" + MainManager.CurPPValue);
    }

    public override void OnAStart() => getButton?.AddClick(() => GameManager.Instance?.PlayIV(OpenGift, OpenDes));

    private void OpenGift()
    {
        var ui = Game.UIManager.Instance;
        // Without a game manager the level counts as 0, which leads to the cash panel.
        int level = GameManager.Instance?.curLevel ?? 0;
        // Level 2 goes straight to cash, while level 3 is the first to draw.
        if (level >= FirstDrawLevel)
        {
            switch (GameRandom.Range(0, 3))
            {
                case 0:
                    // Only this outcome raises the opened-gift count; boxes that lead to cash or
                    // Amazon leave it unchanged.
                    GameDataManager.Instance.AlphaData.openGiftTimes += 1;
                    GameManager.Instance?.MarkRecordChanged();
                    MainManager.Instance?.SendGiftBox(Gift.giftTimes, false);
                    ui.ShowUIView<GiftPanel>();
                    break;
                case 1:
                    ui.ShowUIView<GetCashPanel>();
                    break;
                // Takes each draw other than 0 and 1.
                default:
                    ui.ShowUIView<GetAmazonPanel>();
                    break;
            }
        }
        else ui.ShowUIView<GetCashPanel>();
        CloseSelf();
    }
}
