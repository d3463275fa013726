using System.Collections;

namespace Sdk.Review;

/// <summary>
/// A review step that finishes later, on the main thread. A timed sequence can wait for it with
/// <c>yield return operation;</c>, or a caller can listen to <see cref="Completed"/>.
/// </summary>
public sealed class ReviewOperation<TResult> : IEnumerator where TResult : class
{
    private TResult? result;
    private Action<ReviewOperation<TResult>>? completed;

    public bool IsDone { get; private set; }
    public ReviewErrorCode Error { get; private set; }

    /// <summary>The result once done without an error; otherwise null.</summary>
    public TResult? GetResult() => IsDone && Error == ReviewErrorCode.NoError ? result : null;

    /// <summary>Called once when the operation finishes; at once if it already has.</summary>
    public event Action<ReviewOperation<TResult>> Completed
    {
        add
        {
            if (IsDone) value(this);
            else completed += value;
        }
        remove => completed -= value;
    }

    internal void Finish(ReviewErrorCode error, TResult? value)
    {
        if (IsDone) return;
        Error = error;
        result = value;
        IsDone = true;
        var listeners = completed;
        completed = null;
        listeners?.Invoke(this);
    }

    // Waited on by a timed sequence: one frame at a time until done.
    object? IEnumerator.Current => null;
    bool IEnumerator.MoveNext() => !IsDone;
    void IEnumerator.Reset() => throw new NotSupportedException();
}

/// <summary>What a successful review request hands to the launch step.</summary>
public sealed class ReviewInfo
{
    internal ReviewInfo() { }
}

/// <summary>The result of a launch that ended without an error.</summary>
public sealed class ReviewLaunchResult
{
    internal static readonly ReviewLaunchResult Instance = new();
    private ReviewLaunchResult() { }
}
