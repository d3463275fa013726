using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

/// <summary>
/// How stored records look as JSON: public fields and properties, named exactly as declared, in declaration
/// order with the members of a base class first. Only what is stored is written: a property without a setter
/// (a value computed from the others) is left out, as it could never be read back.
/// </summary>
public static class RecordJson
{
    /// <summary>The reflection resolver alone, members in declaration order. Declared before
    /// <see cref="Options"/>, which reads it while the class initialises.</summary>
    internal static readonly IJsonTypeInfoResolver ByReflection =
        new DefaultJsonTypeInfoResolver { Modifiers = { InDeclarationOrder, StoredOnly } };

    private static readonly ResolverList BuildTime = new();

    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        // Stored texts are read by this game only, never embedded in a page: keep non-ASCII text readable.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        // Records read at start have build-time readers, which list members as declared; any other type is
        // read by reflection, put in the same order.
        TypeInfoResolver = JsonTypeInfoResolver.Combine(BuildTime, ByReflection).WithAddedModifier(StoredOnly),
    };

    /// <summary>Adds the build-time readers of a higher layer's records. A layer adds them as its assembly loads,
    /// before any of its types can be written; a type read earlier keeps the reflection path, which gives the
    /// same text.</summary>
    public static void AddBuildTimeReaders(IJsonTypeInfoResolver readers) => BuildTime.Add(readers);

    /// <summary>Drops the members that cannot be set, so a record is written as it is stored. Build-time
    /// readers of a layer that combines its own context take this as a modifier too.</summary>
    public static void StoredOnly(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        for (int i = info.Properties.Count - 1; i >= 0; i--)
            if (info.Properties[i].Set == null && info.Properties[i].AttributeProvider is not FieldInfo) info.Properties.RemoveAt(i);
    }

    // The reflection resolver lists a derived class before its base and properties before fields; put the
    // members back in the order the source declares them.
    private static void InDeclarationOrder(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object || info.Properties.Count < 2) return;
        var sorted = info.Properties.OrderBy(p => Depth(p.AttributeProvider as MemberInfo))
            .ThenBy(p => DeclarationToken(p.AttributeProvider as MemberInfo))
            .ToList();
        info.Properties.Clear();
        foreach (var p in sorted) info.Properties.Add(p);
    }

    private static int Depth(MemberInfo? member)
    {
        int depth = 0;
        for (var t = member?.DeclaringType?.BaseType; t != null; t = t.BaseType) depth++;
        return depth;
    }

    // Fields by their metadata position; an auto-property by its backing field, so it sorts among the fields;
    // other properties after the fields of their class.
    private static long DeclarationToken(MemberInfo? member)
    {
        if (member is PropertyInfo property && property.DeclaringType != null)
        {
            var backing = property.DeclaringType.GetField($"<{property.Name}>k__BackingField",
                BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            if (backing != null) return backing.MetadataToken;
            return (1L << 32) + property.MetadataToken;
        }
        return member?.MetadataToken ?? long.MaxValue;
    }
}
