using Engine.EventSystems;

namespace Engine;

public enum PointerAction { Move, Down, Up }

/// <summary>One pointer event as it happened: where, and whether it pressed, released or only moved.</summary>
public readonly record struct PointerStep(Vector2 Position, PointerAction Action);

/// <summary>
/// Every press, release and move since the last frame, in order, with the position each happened at.
/// A press and a release that arrive within one frame stay two events, so they still make a click.
/// </summary>
public sealed class PointerQueue
{
    private readonly List<PointerStep> pending = new();
    private bool held;

    public int Count => pending.Count;
    /// <summary>The button is down after the events delivered so far.</summary>
    public bool Held => held;

    public void Enqueue(Vector2 position, PointerAction action) => pending.Add(new PointerStep(position, action));

    /// <summary>Delivers the queued events to the event system in order, positions mapped to canvas units.</summary>
    public void Deliver(EventSystem events, Func<Vector2, Vector2>? toCanvas = null)
    {
        for (int i = 0; i < pending.Count; i++)
        {
            var step = pending[i];
            var canvas = toCanvas == null ? step.Position : toCanvas(step.Position);
            Input.mousePosition = canvas;
            switch (step.Action)
            {
                case PointerAction.Down:
                    held = true;
                    Input.mouseButtonDown = true;
                    events.PointerDown(canvas);
                    break;
                case PointerAction.Up:
                    held = false;
                    Input.mouseButtonUp = true;
                    events.PointerUp(canvas);
                    break;
                default:
                    events.PointerMove(canvas);
                    break;
            }
        }
        pending.Clear();
    }
}
