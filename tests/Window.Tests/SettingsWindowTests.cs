/*
 * Walks through the settings inside a running game: a new player starts in a temporary data
 * folder, the gear opens the panel, and taps, typed text and a click on the dim drive it to its
 * close. The helper Until steps frames while the game works, and View looks the panel up afresh on
 * each use. The steps build on one another, since the later loop over the switches counts on the
 * two changes made at the start. The finally block ends the game with the session's own data path
 * and then removes the folder.
 */
using Engine;
using Engine.Storage;
using Engine.UI;
using Xunit.Abstractions;
using Tarnix.Framework;
using Zorvik;

namespace Window.Tests;

/// <summary>
/// The settings in the real window, opened from the game screen's gear: the two switches, a name typed into the
/// name field, the terms-of-use page, and closing by the dim; screenshots settings-*.png.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SettingsWindowTests
{
    private readonly WindowSession session;
    private readonly ITestOutputHelper output;

    public SettingsWindowTests(WindowSession session, ITestOutputHelper output)
    {
        this.session = session;
        this.output = output;
    }

    private void Shot(string name) => output.WriteLine("screenshot: " + session.Screenshot(name));

    /// <summary>
    /// Null until the panel is in the dictionary under its type name, so the wait for the gear can
    /// poll it without throwing.
    /// </summary>
    private static Module_Setting? View => Zorvik.UI.UIManager.Instance.uiViewDic.GetValueOrDefault(nameof(Module_Setting)) as Module_Setting;

    /// <summary>
    /// Looks at the condition before stepping a frame, so one that already holds costs no frames.
    /// The condition runs inside session.Run and must not call it again itself.
    /// </summary>
    private bool Until(Func<bool> done, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            if (session.Run(_ => done())) return true;
            session.Frames(1);
        }
        return false;
    }

    /// <summary>
    /// One name is Latin and one katakana, so text input is also tried beyond ASCII.
    /// </summary>
    [WindowTheory]
    [InlineData("en-US", "Mira")]
    [InlineData("ja-JP", "ミラ")]
    public void The_settings_open_from_the_game_screen_switch_sound_take_a_typed_name_and_show_the_terms(string locale, string name)
    {
        using var scope = LanguageTable.KeepLocale();
        var dataDir = Path.Combine(Path.GetTempPath(), "tiletrove-settings-window-" + Guid.NewGuid().ToString("N"));
        session.Resize(WindowSession.DefaultWidth, WindowSession.DefaultHeight);
        // Read before the new player starts with another data folder, because EndGame needs the
        // session's own path at the end.
        var sessionData = session.Run(_ => Application.persistentDataPath);
        session.Run(h =>
        {
            GameScreensWindowTests.StartAsNewPlayer(h, dataDir, () => LanguageTable.Choose(locale));
            // Past the tutorial levels, so the game screen comes up without a coach mark over it.
            GameDataManager.Instance.Data.curLevel = 5;
            GameDataManager.Instance.AlphaData.isRuse = true;
        });
        try
        {
            Assert.True(Until(() => GameManager.Instance!.isStartGame && GameMainUI.Instance?.setButton != null, 400), "the level did not start");
            session.Frames(60);
            session.Tap(() => GameMainUI.Instance!.setButton!.transform);
            Assert.True(Until(() => View is { } v && v.gameObject.activeSelf, 60), "the gear did not open the settings");
            session.Frames(20);
            Shot($"settings-{locale}-open");

            session.Tap(() => View!.misicToggle!.transform);
            session.Tap(() => View!.soundToggle!.transform);
            Assert.False(session.Run(_ => AudioManager.Instance.ISPlayMusic || AudioManager.Instance.ISPlaySound));
            Assert.Equal(2, session.Run(_ => View!.bug));
            Assert.False(session.Run(_ => View!.BUGdropdown!.gameObject.activeSelf));

            session.Tap(() => View!.inputField!.transform);
            // Selecting the old text first makes the typed name replace it; without this the name
            // could be joined to what the field held. The frame in between lets the key be handled
            // before the text arrives.
            session.Run(_ => Engine.Input.QueueKey(KeyCode.SelectAll));
            session.Frames(1);
            session.Run(_ => Engine.Input.QueueText(name));
            session.Frames(2);
            session.Run(_ => Engine.Input.QueueKey(KeyCode.Enter));
            session.Frames(2);
            // Read from the stored name and not from the field, so it shows that Enter committed
            // the text.
            Assert.Equal(name, session.Run(_ => Module_Setting.PlayerName));
            Shot($"settings-{locale}-named-muted");

            // Twelve more changes (the switches end as they were) reveal the developer drop-down.
            for (int i = 2; i < Module_Setting.BugUnlockCount; i++)
                session.Tap(() => (i % 2 == 0 ? View!.misicToggle : View!.soundToggle)!.transform);
            // The loop starts at 2 because two changes are already counted, so its last tap brings
            // the total to BugUnlockCount. At that point the drop-down shows and the counter reads
            // 0 again.
            Assert.True(session.Run(_ => View!.BUGdropdown!.gameObject.activeSelf && View.bug == 0));
            session.Tap(() => View!.BUGdropdown!.transform);
            session.Frames(3);
            Assert.True(session.Run(_ => View!.BUGdropdown!.IsExpanded));
            Shot($"settings-{locale}-developer");
            session.Run(_ => View!.BUGdropdown!.Hide());

            session.Tap(() => View!.itemuseButton!.transform);
            session.Frames(5);
            Assert.True(session.Run(_ => View!.goTermofuse!.activeSelf));
            Shot($"settings-{locale}-terms");
            session.Tap(() => View!.helpCloseButton!.transform);
            Assert.False(session.Run(_ => View!.goTermofuse!.activeSelf));

            // The point (40, 40) is in canvas units near a corner, away from the panel's middle;
            // ClickAt wants window pixels, hence the conversion.
            session.ClickAt(session.Run(h => h.Letterbox.ToWindow(new Vector2(40, 40))));
            Assert.True(Until(() => !View!.gameObject.activeSelf, 60), "a click on the dim did not close the settings");
        }
        finally
        {
            session.EndGame(sessionData);
            // A folder that cannot be deleted because of an IOException must not turn a passed
            // test into a failed one.
            try { Directory.Delete(dataDir, true); } catch (IOException) { }
        }
    }
}
