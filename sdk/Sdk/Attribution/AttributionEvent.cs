namespace Sdk.Attribution;

/// <summary>One event to track: its token and its callback parameters in the order they were added.</summary>
public sealed class AttributionEvent
{
    private readonly List<KeyValuePair<string, string>> parameters = new();

    public AttributionEvent(string eventToken) => EventToken = eventToken ?? "";

    public string EventToken { get; }
    public IReadOnlyList<KeyValuePair<string, string>> CallbackParameters => parameters;

    public void AddCallbackParameter(string key, string value) => parameters.Add(new(key ?? "", value ?? ""));
}

/// <summary>An event as it was tracked and written to the event log.</summary>
public sealed record TrackedEvent(DateTime Time, string Token, IReadOnlyList<KeyValuePair<string, string>> Parameters);
