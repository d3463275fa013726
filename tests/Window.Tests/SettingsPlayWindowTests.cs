/*
 * Checks the settings panel through real held presses, running one test method for three pairs of
 * language and window size. Each run builds a bare panel stage instead of a game, shows the panel
 * through the UI manager, and keeps the returned view for the presses and the asserts that follow.
 * State is read inside session.Run, while presses and waits go through the session between those
 * reads. The order matters: the audio state is recorded before the first press, because the second
 * pair of presses is measured against it.
 */
using Engine;
using Xunit.Abstractions;
using Tarnix.Framework;
using Zorvik;

namespace Window.Tests;

/// <summary>
/// The settings panel played by held presses in three more languages and window sizes: both switches, the terms
/// page there and back, the friends button before the friend data came, and the close button. Screenshots
/// play-settings-*.png.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SettingsPlayWindowTests
{
    private readonly WindowSession session;
    private readonly ITestOutputHelper output;

    public SettingsPlayWindowTests(WindowSession session, ITestOutputHelper output)
    {
        this.session = session;
        this.output = output;
    }

    private void Shot(string name) => output.WriteLine("screenshot: " + session.Screenshot(name));

    [WindowTheory]
    [InlineData("de-DE", 360, 640)]
    [InlineData("zh-TW", 540, 960)]
    [InlineData("ru-RU", 1200, 1000)]
    public void Every_control_of_the_settings_answers_a_held_press(string locale, int width, int height)
    {
        using var stage = PanelStage.Scope();
        session.Resize(width, height);
        var view = session.Run(h =>
        {
            h.ResetScene();
            PanelStage.Build(locale);
            ModulesHookup.RegisterPrefabs();
            // Registering the friend panel here means its absence later cannot be put down to a
            // missing prefab.
            Module_Friend.RegisterPrefab();
            h.Frame(WindowSession.FrameSeconds);
            return Zorvik.UI.UIManager.Instance.ShowUIView<Module_Setting>() ?? throw new InvalidOperationException("not shown");
        });
        session.Frames(30);
        string name = $"play-settings-{locale}-{width}x{height}";
        Shot(name + "-open");
        bool music = session.Run(_ => AudioManager.Instance.ISPlayMusic), sound = session.Run(_ => AudioManager.Instance.ISPlaySound);

        session.Hold(() => view.misicToggle);
        session.Hold(() => view.soundToggle);
        // Two changes, one per switch, bring the view's counter to 2; both switches must have
        // started on for this to hold.
        Assert.Equal((false, false, 2), session.Run(_ => (view.misicToggle!.isOn, view.soundToggle!.isOn, view.bug)));
        Assert.False(session.Run(_ => AudioManager.Instance.ISPlayMusic || AudioManager.Instance.ISPlaySound));
        Shot(name + "-muted");
        session.Hold(() => view.misicToggle);
        session.Hold(() => view.soundToggle);
        // A second press on each switch must bring back the recorded pair, which also leaves the
        // audio as it was found.
        Assert.Equal((music, sound), session.Run(_ => (AudioManager.Instance.ISPlayMusic, AudioManager.Instance.ISPlaySound)));

        session.Hold(() => view.itemuseButton);
        Assert.True(session.Run(_ => view.goTermofuse!.activeSelf));
        Shot(name + "-terms");
        session.Hold(() => view.helpCloseButton);
        Assert.False(session.Run(_ => view.goTermofuse!.activeSelf));

        // No friend data yet: the friends button stays where it is.
        session.Hold(() => view.friendButton);
        // Gives a panel that opens with a delay time to appear before its absence is asserted.
        session.Frames(30);
        Assert.True(session.Run(_ => view.gameObject.activeSelf && Zorvik.UI.UIManager.Instance.FindView<Module_Friend>() == null));

        session.Hold(() => view.closeButton);
        Assert.True(session.Until(() => !view.gameObject.activeSelf, 60), "the close button did not close the settings");
        session.Resize(WindowSession.DefaultWidth, WindowSession.DefaultHeight);
    }
}
