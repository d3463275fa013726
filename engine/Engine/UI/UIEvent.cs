namespace Engine.UI;

/// <summary>
/// A list of listeners called in the order they were added. Adding or removing makes a new list, so a call
/// goes through the listeners as they were when it began, without copying them each time.
/// </summary>
public class UIEvent
{
    private Action[] listeners = Array.Empty<Action>();
    public void AddListener(Action a) => listeners = [.. listeners, a];
    public void RemoveListener(Action a) => listeners = Listeners.Without(listeners, a);
    public void RemoveAllListeners() => listeners = Array.Empty<Action>();
    public int ListenerCount => listeners.Length;

    public void Invoke()
    {
        foreach (var l in listeners)
        {
            try { l(); }
            catch (Exception e) { Debug.LogError($"Listener failed: {e}"); }
        }
    }
}

public class UIEvent<T>
{
    private Action<T>[] listeners = Array.Empty<Action<T>>();
    public void AddListener(Action<T> a) => listeners = [.. listeners, a];
    public void RemoveListener(Action<T> a) => listeners = Listeners.Without(listeners, a);
    public void RemoveAllListeners() => listeners = Array.Empty<Action<T>>();
    public int ListenerCount => listeners.Length;

    public void Invoke(T value)
    {
        foreach (var l in listeners)
        {
            try { l(value); }
            catch (Exception e) { Debug.LogError($"Listener failed: {e}"); }
        }
    }
}

internal static class Listeners
{
    /// <summary>The list without the first listener equal to the given one (as a list's Remove takes it).</summary>
    public static TDelegate[] Without<TDelegate>(TDelegate[] list, TDelegate a) where TDelegate : Delegate
    {
        int i = Array.IndexOf(list, a);
        if (i < 0) return list;
        var rest = new TDelegate[list.Length - 1];
        Array.Copy(list, 0, rest, 0, i);
        Array.Copy(list, i + 1, rest, i, list.Length - i - 1);
        return rest;
    }
}
