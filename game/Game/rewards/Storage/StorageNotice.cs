using System.Text.Json;
using Engine;
using Engine.Storage;
using Zorvik.Language;

namespace Zorvik;

/// <summary>
/// Tells the player, once on screen, that progress is not being saved: the store could not be read (the session
/// stays in memory) or cannot be written (a full or read-only disk; said again only after writing has worked).
/// </summary>
public sealed class StorageNotice : MonoBehaviour
{
    public const string TextsPath = "Configs/StorageNotices";
    /// <summary>Seconds the notice stays up; long enough to read two lines.</summary>
    public const float ShowSeconds = 6f;

    private bool readShown;
    private bool writeShown;

    protected override void Update()
    {
        var store = PreferenceStore.Shared;
        if (store.ReadError != null)
        {
            if (readShown) return;
            readShown = true;
            Show("cannotRead");
            return;
        }
        if (store.WriteError == null)
        {
            writeShown = false;
            return;
        }
        if (writeShown) return;
        writeShown = true;
        Show("cannotWrite");
    }

    private static void Show(string which) => Zorvik.Tips.TipsManager.Instance.ShowTips(Text(which), ShowSeconds);

    /// <summary>The notice in the current language; English, then the plain English words, stand in.</summary>
    public static string Text(string which)
    {
        string language = LanguageManager.CurLanguageType.ToString();
        try
        {
            var asset = Resources.Load<TextAsset>(TextsPath);
            if (asset != null)
            {
                using var doc = JsonDocument.Parse(asset.text);
                foreach (var name in new[] { language, "English" })
                    if (doc.RootElement.TryGetProperty(name, out var texts) && texts.TryGetProperty(which, out var t)
                        && t.GetString() is { Length: > 0 } text) return text;
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            AssetProblems.Report(TextsPath, e.Message);
        }
        return which == "cannotRead" ? "Your progress cannot be read; this session is not saved." : "Your progress cannot be saved right now.";
    }
}
