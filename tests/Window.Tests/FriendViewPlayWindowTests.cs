/*
 * Walks through the friends view page by page with held presses and checks after each one that the
 * expected page, tip or clipboard text appeared. The view is filled by handing the stored data
 * straight to the handler for a successful friend request, so its contents are known beforehand.
 * The steps form a chain: each page is left by its own back button, since the next press needs a
 * button on the main page. Work on game objects goes through session.Run, and the window size is
 * set back at the end.
 */
using Engine;
using Xunit.Abstractions;
using Zorvik;
using Zorvik.Language;
using Zorvik.Tips;

namespace Window.Tests;

/// <summary>
/// The friends view played as a new player would, from a stored copy of the friend data: every button by held
/// presses, the code pop-up answering an empty field and the player's own code, and the share, in three
/// languages and three window sizes. Screenshots play-friends-*.png.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FriendViewPlayWindowTests
{
    /// <summary>
    /// The checks below rest on these values: self_code is the code typed as the player's own and
    /// the ending of the shared link, up_user_id is empty so that a code can still be entered, and
    /// the one friend has distance 1, which leaves the indirect tab empty. The long Cyrillic name
    /// also puts wide non-Latin text into the list screenshots.
    /// </summary>
    private const string Data = """
        {"user_name":"Ann","uuid":"Qm9hcmRHYW1lVGVzdElkAA","self_code":"AB2C3D4E","invite_data":{
          "reward_conf":{"invite_receive":1,"invite_flag":10,"lt_flag_type":1,"lt_flag_num":100},
          "user_total":12.0,"yestday_team_all":2,"invite_num":1,"up_user_id":"","up_user":false,
          "two_user_list":[{"user_img":1009,"yestday_doller":2,"distance":1,"user_name":"Иван Петров-Водкин","sum_coin":12.0}]}}
        """;

    private readonly WindowSession session;
    private readonly ITestOutputHelper output;

    public FriendViewPlayWindowTests(WindowSession session, ITestOutputHelper output)
    {
        this.session = session;
        this.output = output;
    }

    private void Shot(string name) => output.WriteLine("screenshot: " + session.Screenshot(name));

    private static string Tip => TipsManager.Instance.tipText?.text ?? "";

    [WindowTheory]
    [InlineData("en-US", 360, 640)]
    [InlineData("hi-IN", 540, 960)]
    [InlineData("ja-JP", 1200, 1000)]
    public void Every_button_of_the_friends_view_answers_a_held_press(string locale, int width, int height)
    {
        // Held until the method returns, so the stage built below is released even when a check
        // fails.
        using var stage = PanelStage.Scope();
        session.Resize(width, height);
        var view = session.Run(h =>
        {
            h.ResetScene();
            PanelStage.Build(locale);
            Module_Friend.RegisterPrefab();
            // The data goes in before the view is shown, so the view opens with it.
            Module_Friend.OnRequestFriendDataOk(Data);
            h.Frame(WindowSession.FrameSeconds);
            return Zorvik.UI.UIManager.Instance.ShowUIView<Module_Friend>() ?? throw new InvalidOperationException("not shown");
        });
        session.Frames(30);
        string name = $"play-friends-{locale}-{width}x{height}";
        Shot(name + "-main");
        // Looks the text up in the running language, so the same checks hold for all three
        // locales.
        string Text(LanguageEnum key) => session.Run(_ => MainManager.GetLanguageString(key));

        session.Hold(() => view.codeButton);
        Assert.True(session.Run(_ => view.friendCode!.activeSelf), "the code button did not open the code pop-up");
        // Nothing has been typed yet, so confirming must answer with the message for an empty
        // field.
        session.Hold(() => view.codeConfirmButton);
        Assert.Equal(Text(LanguageEnum.Module_Friend_Code_Empty), session.Run(_ => Tip));
        session.Hold(() => view.codeInputField);
        // Typed in lower case: the field has to raise it to "AB2C3D4E", and only then does it
        // equal the player's own code, which the next confirm must refuse.
        session.Run(_ => Engine.Input.QueueText("ab2c3d4e"));
        session.Frames(2);
        Assert.Equal("AB2C3D4E", session.Run(_ => view.codeInputField!.text));
        session.Hold(() => view.codeConfirmButton);
        Assert.Equal(Text(LanguageEnum.Module_Friend_Code_Own), session.Run(_ => Tip));
        session.Frames(10);
        Shot(name + "-code");
        session.Hold(() => view.CodeBackButton);
        Assert.False(session.Run(_ => view.friendCode!.activeSelf));
        // Opened again, the field starts empty.
        session.Hold(() => view.codeButton);
        Assert.Equal("", session.Run(_ => view.codeInputField!.text));
        session.Hold(() => view.CodeBackButton);

        session.Hold(() => view.inviteFriendButton);
        Assert.Equal(Text(LanguageEnum.Module_Friend_LinkCopied), session.Run(_ => Tip));
        // Only the ending is checked, because the part before the code depends on the configured
        // address.
        Assert.EndsWith("/AB2C3D4E", session.Run(_ => Clipboard.Text));

        session.Hold(() => view.helpButton);
        // Pages replace one another, so the check covers the one that opened and the main page
        // that had to close.
        Assert.True(session.Run(_ => view.friendHelp!.activeSelf && !view.friendMain!.activeSelf));
        Shot(name + "-help");
        session.Hold(() => view.HelpBackButton);
        Assert.True(session.Run(_ => view.friendMain!.activeSelf && !view.friendHelp!.activeSelf));

        session.Hold(() => view.friendButton);
        Assert.True(session.Run(_ => view.friendList!.activeSelf));
        session.Hold(() => view.indirectFriendToggle);
        // The stored friend is a direct one, so no active row may remain on this tab.
        Assert.Equal(0, session.Run(_ => view.AllFriendsList!.GetComponentsInChildren<Zorvik.Friend.Friend>().Count(f => f.gameObject.activeSelf)));
        session.Hold(() => view.directFriendToggle);
        Shot(name + "-list");
        session.Hold(() => view.FriendListBackButton);
        Assert.True(session.Run(_ => view.friendMain!.activeSelf && !view.friendList!.activeSelf));

        session.Hold(() => view.backButton);
        Assert.True(session.Until(() => !view.gameObject.activeSelf, 60), "the back button did not close the view");
        session.Resize(WindowSession.DefaultWidth, WindowSession.DefaultHeight);
    }
}
