using Engine;

namespace Sdk.Share;

/// <summary>
/// The native share plug-in. On Android the game calls the static method <see cref="AndroidMethod"/> of the class
/// <see cref="AndroidClass"/> with one text; the desktop build copies the text to the clipboard instead.
/// </summary>
public static class NativeShare
{
    public const string AndroidClass = "com.halvex.shareandcopy.Share_Copy";
    public const string AndroidMethod = "ShareString";

    /// <summary>The last text shared in this run, or null.</summary>
    public static string? LastShared { get; private set; }

    public static void ShareString(string? text)
    {
        if (text == null)
        {
            Debug.LogWarning("[Share] ShareString without a text; nothing shared");
            return;
        }
        Clipboard.Text = text;
        LastShared = text;
        Debug.Log($"[Share] {AndroidClass}.{AndroidMethod}: copied to the clipboard: {text}");
    }
}
