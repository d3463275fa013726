using System.Security.Cryptography;
using System.Text;

namespace Zorvik.Config;

/// <summary>
/// The cipher of the packaged configuration: AES with the 16 UTF-8 bytes of the key, ECB, PKCS#7 padding,
/// wrapped in Base64 on one line. Shared with the configuration packer so both sides always agree.
/// </summary>
public static class ConfigCipher
{
    public const int KeyLength = 16;

    public static string Encrypt(string content, string k)
    {
        using var aes = Create(k);
        var cipher = aes.EncryptEcb(Encoding.UTF8.GetBytes(content), PaddingMode.PKCS7);
        return Convert.ToBase64String(cipher);
    }

    /// <summary>Throws FormatException for text that is not Base64 and CryptographicException for a wrong key or damaged text.</summary>
    public static string Decipher(string content, string k)
    {
        using var aes = Create(k);
        var plain = aes.DecryptEcb(Convert.FromBase64String(content.Trim()), PaddingMode.PKCS7);
        return Encoding.UTF8.GetString(plain);
    }

    /// <summary>A usable key is 16 ASCII characters, so its UTF-8 bytes make a 128-bit AES key.</summary>
    public static bool IsValidKey(string? k) =>
        k != null && k.Length == KeyLength && k.All(c => c > ' ' && c < 127);

    private static Aes Create(string k)
    {
        var bytes = Encoding.UTF8.GetBytes(k);
        // The message names the length only, never the key.
        if (bytes.Length != KeyLength) throw new CryptographicException($"configuration key must be {KeyLength} bytes, not {bytes.Length}");
        var aes = Aes.Create();
        aes.Key = bytes;
        return aes;
    }
}
