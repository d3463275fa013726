using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;

namespace Zorvik.Config;

/// <summary>
/// The packaged configuration of this build (ad units, attribution tokens, backend addresses), deciphered and
/// parsed once on first use and then only read.
/// </summary>
public sealed partial class ConfigManager
{
    private static ConfigManager? sInstance;

    public Basic basic = new();
    public IronSrc ironsrc = new();
    public Adjust adjust = new();
    public Max max = new();
    public Facebook facebook = new();
    public Admob admob = new();
    private string text;
    private JsonNode? node;
    private bool isLoad;

    public static ConfigManager getInstance => sInstance ??= new ConfigManager();

    static ConfigManager() => Engine.SharedInstances.Register(ResetForTests);

    internal static void ResetForTests() => sInstance = null;

    private ConfigManager()
    {
        text = "";
        isLoad = load(out text, out node, ConfigKey.Value);
    }

    public string ConfigText => text;
    public JsonNode? ConfigJsonNode => node;
    public bool IsLoad => isLoad;

    /// <summary>
    /// Reads the text that the packaged MMConfig names and deciphers it. A text that cannot be deciphered or
    /// parsed is logged (never with the key) and leaves the configuration empty, so start-up goes on without
    /// ads, backend or analytics instead of stopping.
    /// </summary>
    #pragma warning disable IDE1006 // the name the other modules and the stored data know
    public bool load(out string text, out JsonNode? node, string password)
    #pragma warning restore IDE1006
    {
        text = "";
        node = null;
        string biName = ReadMMConfig()?.biName ?? "";
        string content = biName.Length == 0 ? "" : StreamingAssetsLoad(biName + "_Android");
        if (content.Length == 0)
        {
            Debug.LogError("Packaged configuration missing (MMConfig names \"" + biName + "\"): running without ads, backend or analytics");
            return false;
        }
        string plain;
        try
        {
            plain = Decipher(content, password);
            FromJson(plain, out node);
        }
        catch (Exception e)
        {
            Clear();
            node = null;
            // Whatever is wrong with the packaged text, start-up goes on; only the exception's kind is logged,
            // never the key or the deciphered text.
            Debug.LogError("Packaged configuration " + biName + "_Android cannot be deciphered or parsed (" + e.GetType().Name
                + "): running without ads, backend or analytics");
            return false;
        }
        text = plain;
        return true;
    }

    /// <summary>Replaces the configuration with a plain (not enciphered) JSON text.</summary>
    public void UpdataData(string text)
    {
        this.text = text;
        FromJson(text, out node);
        isLoad = true;
    }

    /// <summary>The content of the packaged text asset at that resource path, or empty if there is none.</summary>
    public string StreamingAssetsLoad(string path) => Resources.Load<TextAsset>(path)?.text ?? "";

    public static string Decipher(string content, string k) => ConfigCipher.Decipher(content, k);
    public static string Encrypt(string content, string k) => ConfigCipher.Encrypt(content, k);

    /// <summary>
    /// The attribution token of an analytics event. An event without a token is logged and gets an empty
    /// token, which the analytics sender drops, rather than failing the operation that reports it.
    /// </summary>
    public string GetAdjustDot(string key)
    {
        if (adjust.events != null && adjust.events.TryGetValue(key, out var token)) return token;
        Debug.LogError("No analytics token in the configuration for event " + key);
        return "";
    }

    public override string ToString() => "";

    private static MMConfig? ReadMMConfig()
    {
        var asset = Resources.Load<TextAsset>("MMConfig");
        if (asset == null) return null;
        try
        {
            return JsonSerializer.Deserialize<MMConfig>(asset.text, RecordJson.Options);
        }
        catch (JsonException)
        {
            Debug.LogError("Packaged MMConfig cannot be parsed");
            return null;
        }
    }

    private void Clear()
    {
        basic = new Basic();
        ironsrc = new IronSrc();
        adjust = new Adjust();
        max = new Max();
        facebook = new Facebook();
        admob = new Admob();
    }
}
