using System.Security.Cryptography;

namespace TileTrove.Server;

/// <summary>User identifiers are 128-bit bearer secrets; invitation codes are short public handles.</summary>
public static class Identifiers
{
    public const int IdLength = 22;
    public const int CodeLength = 8;
    // No 0/O, 1/I/L: a code is read aloud and typed by hand.
    private const string CodeAlphabet = "23456789ABCDEFGHJKMNPQRSTUVWXYZ";

    public static string NewId()
    {
        Span<byte> bytes = stackalloc byte[16];
        RandomNumberGenerator.Fill(bytes);
        return Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
    }

    public static bool IsId(string? text)
    {
        if (text is not { Length: IdLength }) return false;
        foreach (char c in text)
            if (!(char.IsAsciiLetterOrDigit(c) || c == '-' || c == '_')) return false;
        // The last character carries only two bits of the 128.
        return "AQgw".Contains(text[^1]);
    }

    public static string NewCode() => RandomNumberGenerator.GetString(CodeAlphabet, CodeLength);

    /// <summary>A typed code in the stored form, or null when it cannot be one.</summary>
    public static string? NormalizeCode(string? text)
    {
        if (text == null) return null;
        string code = text.Trim().ToUpperInvariant();
        if (code.Length != CodeLength) return null;
        foreach (char c in code)
            if (!CodeAlphabet.Contains(c)) return null;
        return code;
    }

    /// <summary>Enough of an identifier to follow one user through the log, never enough to act as them.</summary>
    public static string Mask(string? id) => string.IsNullOrEmpty(id) ? "-" : id.Length <= 4 ? "…" : id[..4] + "…";
}
