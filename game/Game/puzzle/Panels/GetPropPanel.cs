using System.Globalization;
using Engine;
using Engine.Graphics;
using Engine.UI;
using Game;
using Zorvik;

/// <summary>The two props: 1 the shuffle, 2 the undo.</summary>
public enum Prop
{
    Prop1 = 0,
    Prop2 = 1,
}

/// <summary>
/// The prop shop: two of a prop for a rewarded ad, or for gold at a price that grows with each gold purchase of
/// that prop in the level (up to its limit); passing a level brings the price back to its start.
/// </summary>
public sealed partial class GetPropPanel : UIView
{
    public const string AdDes = "购买道具RV获得";
    /// <summary>Props a purchase brings.</summary>
    public const int PropsPerPurchase = 2;
    /// <summary>Where the ad button stands while the gold purchase is offered beside it.</summary>
    public const float AdButtonX = -173;

    public Text? titleText, AdText, cashText;
    public Image? propImage;
    public Button? AdButton, cashButton, closeButton;
    public Sprite? prop1Sprite, prop2Sprite;
    public int curPrice;
    public Prop prop;
    public PropInfo propInfo;

    public override void SetLanguage()
    {
        if (titleText != null) titleText.SetString(LanguageEnum1.PropTitle);
        if (AdText != null) AdText.SetString(LanguageEnum1.Free);
    }

    public override void OnAStart()
    {
        if (AdButton != null) KeyShortcut.Add(AdButton, Engine.KeyCode.Enter, "Enter", Engine.KeyCode.Space);
        if (cashButton != null) KeyShortcut.Add(cashButton, Engine.KeyCode.G, "G");
        AdButton?.AddClick(() => GameManager.Instance?.PlayRV(() =>
        {
            AddProp();
            MainManager.Instance?.SendItemChange(ItemId, 2, true);
            CloseSelf();
        }, AdDes, 1, null));
        cashButton?.AddClick(BuyWithGold);
        closeButton?.AddClick(CloseSelf);
    }

    public override void OnBShow(object[] msg)
    {
        cashButton?.gameObject.SetActive(true);
        if (AdButton != null) AdButton.transform.anchoredPosition = new Vector2(AdButtonX, AdButton.transform.anchoredPosition.Y);
        prop = msg != null && msg.Length > 0 ? ReadProp(msg[0]) : Prop.Prop1;
        propInfo = GameManager.Instance?.GetPropInfo() ?? GameConfigManager.Instance.GetPropInfo();
        var saved = GameDataManager.Instance.PropInfo;
        curPrice = prop == Prop.Prop1
            ? propInfo.prop1StartPrice + propInfo.prop1GrowPrice * saved.prop1GrowTimes
            : propInfo.prop2StartPrice + propInfo.prop2GrowPrice * saved.prop2GrowTimes;
        if (propImage != null) propImage.sprite = prop == Prop.Prop1 ? prop1Sprite : prop2Sprite;
        if (cashText != null) cashText.text = curPrice.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Two more of the shown prop, and the game screen's counts.</summary>
    public void AddProp()
    {
        var saved = GameDataManager.Instance.PropInfo;
        if (prop == Prop.Prop1) saved.prop1Num += PropsPerPurchase;
        else saved.prop2Num += PropsPerPurchase;
        var gm = GameManager.Instance;
        gm?.MarkRecordChanged();
        gm?.UpdateProp();
    }

    private void BuyWithGold()
    {
        var gm = GameManager.Instance;
        if (gm == null || gm.Gold < curPrice) return;
        AddProp();
        MainManager.Instance?.SendItemChange(ItemId, 1, true);
        var saved = gm.PropInfo;
        if (prop == Prop.Prop1) saved.prop1GrowTimes = Math.Min(saved.prop1GrowTimes + 1, propInfo.prop1GrowLimit);
        else saved.prop2GrowTimes = Math.Min(saved.prop2GrowTimes + 1, propInfo.prop2GrowLimit);
        gm.Gold -= curPrice;
        CloseSelf();
    }

    /// <summary>The analytics item number: 1 the shuffle, 2 the undo.</summary>
    private int ItemId => prop == Prop.Prop1 ? 1 : 2;

    private static Prop ReadProp(object value) => value is Prop p ? p : (Prop)Convert.ToInt32(value, CultureInfo.InvariantCulture);
}
