using Engine;

public sealed partial class GetGoldPanel
{
    public const string PrefabPath = "Prefabs/UIPanelPrefabs/" + nameof(GetGoldPanel);

    public static void EnsurePrefab()
    {
        if (!Resources.HasPrefab(PrefabPath)) Resources.RegisterPrefab(PrefabPath, Build);
    }

    private static GameObject Build() => SpinPanelLayout.Build<GetGoldPanel>("IconGold", ClaimWidgets.GoldText,
        (p, amount, tips) => { p.getGoldNumText = amount; p.getGoldTipsText = tips; });
}

public sealed partial class GetKeyPanel
{
    public const string PrefabPath = "Prefabs/UIPanelPrefabs/" + nameof(GetKeyPanel);

    public static void EnsurePrefab()
    {
        if (!Resources.HasPrefab(PrefabPath)) Resources.RegisterPrefab(PrefabPath, Build);
    }

    private static GameObject Build() => SpinPanelLayout.Build<GetKeyPanel>("IconKey", ClaimWidgets.GoldText,
        (p, amount, tips) => { p.getKeyNumText = amount; p.getKeyTipsText = tips; });
}
