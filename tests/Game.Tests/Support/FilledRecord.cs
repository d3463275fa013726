/*
 * Fills an object of any given type by reflection, for tests that compare serialized texts. Of
 * starts a counter at 1 and Make walks the type recursively, passing the counter by reference so
 * that numbers keep rising across siblings and nested levels. Simple types are turned into values
 * straight from the number, containers get one made item, and other types are created and filled
 * member by member.
 */
using System.Collections;
using System.Reflection;

namespace Game.Tests.Support;

/// <summary>
/// Builds a record whose every public field and settable property holds a distinct, non-default value, lists and
/// dictionaries one filled item deep, so that a JSON text of it shows every member, its order and its form.
/// </summary>
public static class FilledRecord
{
    public static object Of(Type type)
    {
        int next = 1;
        return Make(type, ref next, depth: 0)!;
    }

    private static object? Make(Type type, ref int next, int depth)
    {
        // Containers and records use up a number too: for a record with an int and then a string
        // field, the record takes 1, the int gets 2 and the string "s3 名".
        var n = next++;
        if (type == typeof(string)) return $"s{n} 名";
        if (type == typeof(int)) return n;
        // Shifting by 33 bits puts the value beyond the int range, so a long cut to 32 bits would
        // show; 1 becomes 8589934592.
        if (type == typeof(long)) return (long)n << 33;
        // Quarters and eighths are exact in binary, so the value has a short decimal text and
        // survives a round trip unchanged.
        if (type == typeof(float)) return n + 0.25f;
        if (type == typeof(double)) return n + 0.125;
        if (type == typeof(bool)) return n % 2 == 0;
        if (Nullable.GetUnderlyingType(type) is { } inner) return Make(inner, ref next, depth);
        if (type.IsEnum)
        {
            var values = Enum.GetValues(type);
            // The remainder keeps the index in range: number 4 with three enum values picks index
            // 1.
            return values.GetValue(n % values.Length);
        }
        // Ends the recursion for types that contain themselves. The simple types above are tested
        // first and are filled at any depth.
        if (depth > 6) return type.IsValueType ? Activator.CreateInstance(type) : null;
        if (type.IsArray)
        {
            var array = Array.CreateInstance(type.GetElementType()!, 1);
            array.SetValue(Make(type.GetElementType()!, ref next, depth + 1), 0);
            return array;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            list.Add(Make(type.GetGenericArguments()[0], ref next, depth + 1));
            return list;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            var map = (IDictionary)Activator.CreateInstance(type)!;
            var args = type.GetGenericArguments();
            map.Add(Make(args[0], ref next, depth + 1)!, Make(args[1], ref next, depth + 1));
            return map;
        }
        // Needs a parameterless constructor on classes. A struct stays boxed in this object
        // variable, so the SetValue calls below change the same copy that is returned.
        var record = Activator.CreateInstance(type)!;
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (!field.IsInitOnly) field.SetValue(record, Make(field.FieldType, ref next, depth + 1));
        // Computed properties, private setters and indexers are skipped, since they cannot be
        // filled from outside with a single value.
        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
            if (property.SetMethod is { IsPublic: true } && property.GetIndexParameters().Length == 0)
                property.SetValue(record, Make(property.PropertyType, ref next, depth + 1));
        return record;
    }
}
