using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;

namespace Window.Tests;

/// <summary>
/// The one thread that talks to the window. The GL context belongs to the thread that opened it, and xUnit
/// may run consecutive tests on different threads, so every window call is handed to this thread and waited for.
/// </summary>
internal sealed class WindowThread : IDisposable
{
    private readonly BlockingCollection<Action> work = new();
    private readonly Thread thread;

    public WindowThread()
    {
        thread = new Thread(() =>
        {
            foreach (var step in work.GetConsumingEnumerable()) step();
        }) { IsBackground = true, Name = "Window" };
        thread.Start();
    }

    public T Invoke<T>(Func<T> call)
    {
        if (Thread.CurrentThread == thread) return call();
        T result = default!;
        ExceptionDispatchInfo? failure = null;
        using var done = new ManualResetEventSlim();
        work.Add(() =>
        {
            try { result = call(); }
            catch (Exception e) { failure = ExceptionDispatchInfo.Capture(e); }
            finally { done.Set(); }
        });
        done.Wait();
        failure?.Throw();
        return result;
    }

    public void Invoke(Action call) => Invoke(() => { call(); return true; });

    public void Dispose()
    {
        work.CompleteAdding();
        thread.Join();
        work.Dispose();
    }
}
