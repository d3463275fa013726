/*
 * Holds a file's raw bytes and decodes them as UTF-8 on each read of the text, dropping any
 * leading byte order mark.
 */
namespace Engine;

/// <summary>A packaged text or data file.</summary>
public sealed class TextAsset
{
    public string name { get; }
    public byte[] bytes { get; }
    public string text => System.Text.Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF');
    public TextAsset(string name, byte[] bytes) { this.name = name; this.bytes = bytes; }
    public TextAsset(string name, string text) : this(name, System.Text.Encoding.UTF8.GetBytes(text)) { }
}
