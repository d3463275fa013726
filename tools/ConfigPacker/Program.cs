using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Zorvik.Config;

namespace ConfigPacker;

/// <summary>
/// Enciphers the plain configuration JSON of a build into the packaged assets the game reads: MMConfig (which
/// names the configuration) and the Base64 cipher text, and writes the key as a constant for the game's build.
/// The key is read from a file, so it never appears on a command line or in the build log.
/// </summary>
public static partial class Program
{
    private const string Usage =
        "usage: ConfigPacker --source <config.json> --key-file <file> --name <bi name> --out-dir <dir> --code-file <file.cs>";

    public static int Main(string[] args)
    {
        try
        {
            var options = Options.Parse(args);
            Pack(options);
            return 0;
        }
        catch (PackException e)
        {
            Console.Error.WriteLine("ConfigPacker: " + e.Message);
            return 1;
        }
    }

    public static void Pack(Options o)
    {
        if (!File.Exists(o.Source)) throw new PackException($"configuration source {o.Source} does not exist");
        if (!File.Exists(o.KeyFile)) throw new PackException($"key file {o.KeyFile} does not exist");
        string key = File.ReadAllText(o.KeyFile).Trim();
        if (!ConfigCipher.IsValidKey(key))
            throw new PackException($"the configuration key must be {ConfigCipher.KeyLength} printable ASCII characters without spaces");
        if (!BiName().IsMatch(o.Name)) throw new PackException($"bi name '{o.Name}' must be letters, digits, '_' or '-'");

        string json = File.ReadAllText(o.Source, Encoding.UTF8).TrimStart('\uFEFF');
        try
        {
            if (JsonNode.Parse(json) is not JsonObject) throw new PackException($"{o.Source} is not a JSON object");
        }
        catch (JsonException e)
        {
            throw new PackException($"{o.Source} is not valid JSON: {e.Message}");
        }

        string packed = ConfigCipher.Encrypt(json, key);
        if (ConfigCipher.Decipher(packed, key) != json) throw new PackException("enciphered text does not read back");

        Directory.CreateDirectory(o.OutDir);
        File.WriteAllText(Path.Combine(o.OutDir, o.Name + "_Android.txt"), packed);
        File.WriteAllText(Path.Combine(o.OutDir, "MMConfig.json"), JsonSerializer.Serialize(new { biName = o.Name }));
        var codeDir = Path.GetDirectoryName(Path.GetFullPath(o.CodeFile));
        if (codeDir != null) Directory.CreateDirectory(codeDir);
        File.WriteAllText(o.CodeFile, KeyConstant(key));
        Console.WriteLine($"ConfigPacker: packed {o.Source} as {o.Name}_Android");
    }

    // The key is written masked with random bytes of this build, so neither the assembly nor the symbols that
    // embed this generated source hold it as text; the game unmasks it when it deciphers the configuration.
    private static string KeyConstant(string key)
    {
        byte[] plain = System.Text.Encoding.UTF8.GetBytes(key);
        byte[] mask = System.Security.Cryptography.RandomNumberGenerator.GetBytes(plain.Length);
        byte[] masked = plain.Select((b, i) => (byte)(b ^ mask[i])).ToArray();
        static string List(byte[] bytes) => string.Join(", ", bytes.Select(b => "0x" + b.ToString("X2", System.Globalization.CultureInfo.InvariantCulture)));
        return "// Generated at build from the configuration key setting, masked. Do not log or show it.\n" +
            "namespace Zorvik.Config;\n\n" +
            "internal static class ConfigKey\n{\n" +
            "    private static System.ReadOnlySpan<byte> Masked => new byte[] { " + List(masked) + " };\n" +
            "    private static System.ReadOnlySpan<byte> Mask => new byte[] { " + List(mask) + " };\n\n" +
            "    internal static string Value\n    {\n        get\n        {\n" +
            "            var bytes = new byte[Masked.Length];\n" +
            "            for (int i = 0; i < bytes.Length; i++) bytes[i] = (byte)(Masked[i] ^ Mask[i]);\n" +
            "            return System.Text.Encoding.UTF8.GetString(bytes);\n        }\n    }\n}\n";
    }

    [GeneratedRegex("^[A-Za-z0-9_-]+$")]
    private static partial Regex BiName();

    public sealed record Options(string Source, string KeyFile, string Name, string OutDir, string CodeFile)
    {
        public static Options Parse(string[] args)
        {
            var map = new Dictionary<string, string>(StringComparer.Ordinal);
            for (int i = 0; i < args.Length; i++)
            {
                if (!args[i].StartsWith("--", StringComparison.Ordinal) || i + 1 >= args.Length) throw new PackException(Usage);
                map[args[i]] = args[++i];
            }
            string Get(string name) => map.TryGetValue(name, out var v) && v.Length > 0 ? v : throw new PackException(Usage);
            return new Options(Get("--source"), Get("--key-file"), Get("--name"), Get("--out-dir"), Get("--code-file"));
        }
    }

    public sealed class PackException(string message) : Exception(message);
}
