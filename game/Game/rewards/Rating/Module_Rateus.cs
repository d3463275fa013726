using Engine.UI;
using Zorvik.Config;

/// <summary>
/// The rating prompt, shown once after an early passed level: five stars runs the platform's review and then
/// closes; four stars and the close button just close.
/// </summary>
public sealed partial class Module_Rateus : Zorvik.UI.UIView
{
    /// <summary>True while the panel is shown.</summary>
    public static bool isShow;

    public Button? fiveStarButton;
    public Button? fourStarButton;
    public Button? closeButton;

    // The review answers later; the player may tap again or close the panel meanwhile. One showing asks for one
    // review and closes once, and a late answer never closes a later showing.
    private int showing;
    private bool isReviewing;
    private bool isClosing;

    public string AppStoreID => ConfigManager.getInstance.basic.sroteID;

    public override void OnAStart()
    {
        fiveStarButton?.onClick.AddListener(OnFiveStarClick);
        fourStarButton?.onClick.AddListener(OnFourStarClick);
        closeButton?.onClick.AddListener(OnCloseClick);
    }

    public override void OnBShow(object[] msg)
    {
        isShow = true;
        showing++;
        isReviewing = false;
        isClosing = false;
    }

    public override void OnCHide() => isShow = false;

    public void OnFiveStarClick()
    {
        if (isReviewing || isClosing) return;
        isReviewing = true;
        int asked = showing;
        new AppReviewManager().OpenReview(() =>
        {
            if (asked == showing) Close();
        });
    }

    public void OnFourStarClick() => Close();

    public void OnCloseClick() => Close();

    private void Close()
    {
        if (isClosing || !isShow) return;
        isClosing = true;
        CloseSelf();
    }
}
