using Engine;

/// <summary>
/// The multiplier strip of the spin panels. Its art puts label m at -Offsets[m - 1] from the strip's centre and
/// repeats the labels every 926, so that the wrap from -917 to 935 does not show.
/// </summary>
public static class SpinStrip
{
    /// <summary>Strip x at which it rests for multipliers 1 to 5.</summary>
    public static readonly float[] Offsets = { 378, 195, 10, -175, -358 };
    public const float WrapAt = -917, WrapTo = 935;

    /// <summary>The stopping sweep: the strip is set this far right of its stop, overshoots it and settles.</summary>
    public const float StopLead = 740, Overshoot = 30, LeadSeconds = 1f, SettleSeconds = 0.5f;
    public const float AccelerateSeconds = 1f, FullSpeedSeconds = 1.5f;
    public const int FullSpeedSteps = 60;

    /// <summary>Moves the strip one unit left per step, wrapping at the left bound.</summary>
    public static void Steps(Transform strip, int steps)
    {
        var p = strip.localPosition;
        float x = p.X;
        for (int i = 0; i < steps; i++)
        {
            x -= 1;
            if (x <= WrapAt) x = WrapTo;
        }
        strip.localPosition = p with { X = x };
    }

    /// <summary>The stop index of a multiplier; the table should only hold 1 to 5, anything else is logged and held to the strip.</summary>
    public static int ClampMultiple(int multiple)
    {
        if (multiple >= 1 && multiple <= Offsets.Length) return multiple;
        Debug.LogError("multiplier outside the strip: " + multiple);
        return Math.Clamp(multiple, 1, Offsets.Length);
    }
}
