using Engine;

/// <summary>The game's colours for text and plates on its panels and screens: one place, so panels never drift
/// apart by a shade.</summary>
public static class Palette
{
    /// <summary>Body text on the cream windows.</summary>
    public static readonly Color Ink = new(0.29f, 0.18f, 0.12f, 1f);

    /// <summary>Quiet text: declining buttons, notes.</summary>
    public static readonly Color SoftInk = new(0.45f, 0.34f, 0.26f, 1f);

    /// <summary>Gold amounts.</summary>
    public static readonly Color GoldInk = new(0.93f, 0.52f, 0.02f, 1f);

    /// <summary>Cash amounts.</summary>
    public static readonly Color CashInk = new(0.16f, 0.58f, 0.25f, 1f);

    /// <summary>Text on dark plates.</summary>
    public static readonly Color Cream = new(1f, 0.97f, 0.88f, 1f);

    /// <summary>The translucent plate behind captions on the play screens.</summary>
    public static readonly Color Plate = new(0.12f, 0.16f, 0.36f, 0.62f);

    /// <summary>The dim behind a pop-up window (its strength is the panel's).</summary>
    public static readonly Color Dim = new(0.05f, 0.03f, 0.1f, 1f);
}
