using System.Diagnostics;
using Engine;
using Engine.Graphics;
using Engine.Raylib;

namespace Bench;

/// <summary>
/// The same frame as the host runs, taken apart: update (behaviours, timed sequences, tweens), paint
/// (layout, text cache, building the draw list) and render (rlgl submission and the buffer swap).
/// </summary>
public sealed class Sections
{
    private readonly CanvasPainter painter = new();
    private readonly DrawList list = new();

    public Sections(int capacity)
    {
        Update = new Samples(capacity);
        Paint = new Samples(capacity);
        Render = new Samples(capacity);
        Submit = new Samples(capacity);
        Present = new Samples(capacity);
    }

    public Samples Update { get; }
    public Samples Paint { get; }
    public Samples Render { get; }
    public Samples Submit { get; }
    public Samples Present { get; }
    public int Count => Update.Count;

    public void Frame(RaylibHost host, float seconds)
    {
        long t0 = Stopwatch.GetTimestamp();
        host.Clock.Advance(seconds);
        Scene.Current.Step();
        long t1 = Stopwatch.GetTimestamp();
        painter.Paint(Scene.Current, list);
        long t2 = Stopwatch.GetTimestamp();
        host.Renderer.Render(list);
        long t3 = Stopwatch.GetTimestamp();
        Update.Add(Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds);
        Paint.Add(Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds);
        Render.Add(Stopwatch.GetElapsedTime(t2, t3).TotalMilliseconds);
        Submit.Add(host.WindowRenderer.LastSubmitSeconds * 1000);
        Present.Add(host.WindowRenderer.LastPresentSeconds * 1000);
    }
}
