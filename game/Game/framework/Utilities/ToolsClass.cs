using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game;

/// <summary>Small helpers the puzzle panels share.</summary>
public static class ToolsClass
{
    public static void AddClick(this Button self, Action action) => self.onClick.AddListener(action);

    /// <summary>Shows or hides the "ad" badge (the first child with a picture) and shifts the caption to make room.</summary>
    public static void SetBattonIsAD(this Button self, bool isAD)
    {
        for (int i = 0; i < self.transform.childCount; i++)
        {
            var child = self.transform.GetChild(i);
            if (child.gameObject.GetComponent<Image>() == null) continue;
            child.gameObject.SetActive(isAD);
            break;
        }
        var label = self.GetComponentInChildren<Text>(true);
        if (label != null) label.transform.anchoredPosition = isAD ? new Vector2(50, 5) : new Vector2(0, 5);
    }

    /// <summary>Hides the button and shows it again after the time, in real time.</summary>
    public static void SetCloseButtonDelay(this Button self, float time)
    {
        self.gameObject.SetActive(false);
        DOVirtual.DelayedCall(time, () => { if (self) self.gameObject.SetActive(true); }, true);
    }

    /// <summary>Puts self at the screen point, expressed in the parent's rectangle.</summary>
    public static void SetUILocaPos(this Transform self, Transform parentTransform, Vector2 screenTargetPos, object? camera = null)
    {
        var local = parentTransform.InverseTransformPoint(new Vector3(screenTargetPos, 0));
        self.localPosition = new Vector3(local.X, local.Y, 0);
    }

    public static string GetShowCashString(int cashNum, bool withoutDecimal = false) =>
        MoneyText.Format(cashNum, LanguageManager.Instance.GetMenoyMultiplying(), withoutDecimal);

    public static string GetShowAmazonString(int amazonNum, bool withoutDecimal = false) =>
        MoneyText.Format(amazonNum, LanguageManager.Instance.GetMenoyMultiplying(), withoutDecimal);

    public static void SetString(this Text text, LanguageEnum1 languageEnum) =>
        text.text = LanguageManager.Instance.GetString(languageEnum);

    public static T? GetOneByList<T>(this List<T> self, Func<T, bool> func)
    {
        foreach (var item in self) if (func(item)) return item;
        return default;
    }

    public static List<T> GetAllByList<T>(this List<T> self, Func<T, bool> func) => self.Where(func).ToList();
}
