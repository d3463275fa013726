/*
 * Registers the gold and key spin pop-ups, whose shared tree comes from SpinPanelLayout.Build;
 * only icon and text fields differ.
 */
using Engine;

public sealed partial class GetGoldPanel
{
    public const string PrefabPath = PanelTemplates.Folder + nameof(GetGoldPanel);

    public static void RegisterPrefab() => PanelTemplates.Register(PrefabPath, Build);

    /// <summary>
    /// The callback stores the two labels in this panel's own fields, which the generic builder
    /// cannot name through SpinRewardPanel.
    /// </summary>
    private static GameObject Build() => SpinPanelLayout.Build<GetGoldPanel>("IconGold", Palette.GoldInk,
        (p, amount, tips) => { p.getGoldNumText = amount; p.getGoldTipsText = tips; });
}

public sealed partial class GetKeyPanel
{
    public const string PrefabPath = PanelTemplates.Folder + nameof(GetKeyPanel);

    public static void RegisterPrefab() => PanelTemplates.Register(PrefabPath, Build);

    private static GameObject Build() => SpinPanelLayout.Build<GetKeyPanel>("IconKey", Palette.GoldInk,
        (p, amount, tips) => { p.getKeyNumText = amount; p.getKeyTipsText = tips; });
}
