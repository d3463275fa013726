using System.Collections;
using System.Reflection;

namespace Engine;

/// <summary>A behaviour that can run timed sequences and delayed calls on itself.</summary>
public abstract class MonoBehaviour : Behaviour
{
    public Coroutine StartCoroutine(IEnumerator routine) =>
        Scene.Current.Coroutines.Start(this, routine, Coroutine.NameOf(routine), Time.Clock);

    /// <summary>Starts the iterator method of that name on this behaviour (stoppable by the same name).</summary>
    public Coroutine? StartCoroutine(string methodName, object? argument = null)
    {
        var m = GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        if (m == null || !typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
        {
            Debug.LogError($"Coroutine '{methodName}' couldn't be started!");
            return null;
        }
        var args = m.GetParameters().Length == 0 ? null : new[] { argument };
        var routine = (IEnumerator)m.Invoke(this, args)!;
        return Scene.Current.Coroutines.Start(this, routine, methodName, Time.Clock);
    }

    public void StopCoroutine(Coroutine? routine) => Scene.Current.Coroutines.Stop(routine);
    public void StopCoroutine(string methodName) => Scene.Current.Coroutines.StopByName(this, methodName);
    public void StopAllCoroutines() => Scene.Current.Coroutines.StopAll(this);

    /// <summary>Calls the method of that name after a delay in scaled time.</summary>
    public void Invoke(string methodName, float delaySeconds) => StartCoroutine(InvokeLater(methodName, delaySeconds));

    private IEnumerator InvokeLater(string methodName, float delay)
    {
        yield return new WaitForSeconds(delay);
        GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)?.Invoke(this, null);
    }

    internal override void CallDestroy()
    {
        Scene.Current.Coroutines.StopAll(this);
        base.CallDestroy();
    }
}
