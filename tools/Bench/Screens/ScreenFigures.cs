namespace Bench;

/// <summary>What one loop (a real screen, or the bare Raylib loop) cost per frame over its measured blocks.</summary>
public sealed class ScreenFigures
{
    public ScreenFigures(string name, int capacity)
    {
        Name = name;
        Wall = new Samples(capacity);
        OwnWork = new Samples(capacity);
        Copy = new Samples(capacity);
    }

    /// <summary>Per frame: the kept frame's copy to the back buffer, with the drawing it waits for.</summary>
    public Samples Copy { get; }

    public string Name { get; }
    public Samples Wall { get; }
    public Samples OwnWork { get; }
    public long Frames { get; set; }
    public long Bytes { get; set; }
    public double CpuMs { get; set; }
    /// <summary>Draw calls of the screen's frames: the most any measured frame took.</summary>
    public int DrawCalls { get; set; }
    public bool Reached { get; set; } = true;
    /// <summary>The area of everything the last frame drew, in screens (clips not counted): the rasteriser's work.</summary>
    public double Cover { get; set; }
    /// <summary>Window pixels cleared and drawn again over the measured frames, summed, in screens.</summary>
    public double Redrawn { get; set; }
    /// <summary>Frames run on the screen before measuring it.</summary>
    public int WarmUpFrames { get; set; }
    /// <summary>Labels drawn for the first time during the measured frames.</summary>
    public long LabelsRendered { get; set; }

    public double BytesPerFrame => Frames == 0 ? double.NaN : (double)Bytes / Frames;
    /// <summary>The share of the canvas drawn again per frame (1: the whole of it; less when only what changed is).</summary>
    public double RedrawnPerFrame => Frames == 0 ? double.NaN : Redrawn / Frames;
    public double CpuMsPerFrame => Frames == 0 ? double.NaN : CpuMs / Frames;
}
