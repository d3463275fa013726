using System.Text.Json;
using Engine.Storage;

/// <summary>
/// The game's typed access to the preference store. Every read names the default returned when the key is
/// absent or holds another kind; every write is seen at once by later reads. Nothing is cached here.
/// </summary>
public static class PPData
{
    private static PreferenceStore Store => PreferenceStore.Shared;

    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static int GetInt(string key, int defaultValue) => Store.GetInt(key, defaultValue);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static float GetFloat(string key, float defaultValue) => Store.GetFloat(key, defaultValue);

    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static string GetString(string key, string defaultValue) => Store.GetString(key, defaultValue);

    public static void SetBool(string key, bool value) => Store.SetInt(key, value ? 1 : 0);

    /// <summary>True only when the stored integer is exactly 1.</summary>
    public static bool GetBool(string key, bool defaultValue) => Store.GetInt(key, defaultValue ? 1 : 0) == 1;

    public static void SetEnum<T>(string key, T value) where T : struct, Enum => Store.SetString(key, value.ToString());

    /// <summary>The value whose name is stored; a stored name that names no value throws.</summary>
    public static T GetEnum<T>(string key, T defaultValue) where T : struct, Enum =>
        Store.TryGetString(key, out var name) ? Enum.Parse<T>(name) : defaultValue;

    public static void SetObject<T>(string key, T value) =>
        Store.SetString(key, JsonSerializer.Serialize(value, RecordJson.Options));

    /// <summary>
    /// The record parsed from the stored JSON; when absent, the default written to JSON and parsed back, so the
    /// caller always gets a fresh record. Stored JSON that does not parse into the record throws.
    /// </summary>
    public static T GetObject<T>(string key, T defaultValue)
    {
        string json = Store.TryGetString(key, out var stored) ? stored : JsonSerializer.Serialize(defaultValue, RecordJson.Options);
        return JsonSerializer.Deserialize<T>(json, RecordJson.Options)!;
    }

    public static void Save() => Store.Save();
    public static void Delete(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();
    public static bool HasKey(string key) => Store.HasKey(key);
}
