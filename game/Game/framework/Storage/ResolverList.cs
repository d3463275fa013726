using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

/// <summary>
/// JSON readers that can be added to after the options using them exist: each type goes to the first reader that
/// knows it. Adding copies the list, so a reader running on another thread never sees it half changed.
/// </summary>
public sealed class ResolverList : IJsonTypeInfoResolver
{
    private IJsonTypeInfoResolver[] resolvers = Array.Empty<IJsonTypeInfoResolver>();
    private readonly object gate = new();

    public void Add(IJsonTypeInfoResolver resolver)
    {
        lock (gate)
        {
            if (Array.IndexOf(resolvers, resolver) >= 0) return;
            resolvers = [.. resolvers, resolver];
        }
    }

    public JsonTypeInfo? GetTypeInfo(Type type, JsonSerializerOptions options)
    {
        foreach (var resolver in Volatile.Read(ref resolvers))
            if (resolver.GetTypeInfo(type, options) is { } info) return info;
        return null;
    }
}
