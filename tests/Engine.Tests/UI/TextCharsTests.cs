using Engine.Graphics;

namespace Engine.Tests.UI;

using Text = Engine.UI.Text;

/// <summary>A label's text set from the caller's characters: read and drawn as the same text set as a string, and free of garbage when it ticks.</summary>
[Collection(SceneCollection.Name)]
public class TextCharsTests : SceneTest
{
    private readonly Text label;

    public TextCharsTests()
    {
        label = Node("Label", new Vector2(300, 60)).AddComponent<Text>();
        label.fontSize = 30;
    }

    private DrawCommand[] Drawn()
    {
        host.Frame();
        return host.DrawList.Commands.ToArray().Where(c => c.Kind == DrawKind.Quad && c.Texture != null).ToArray();
    }

    [Theory]
    [InlineData("12:34:56")]
    [InlineData("残り3個")]
    public void Characters_from_a_buffer_read_and_draw_as_the_same_text_set_as_a_string(string text)
    {
        label.text = text;
        var asString = Drawn();
        label.text = "";
        Assert.Empty(Drawn());
        var buffer = ("xx" + text).ToCharArray();
        label.SetText(buffer.AsSpan(2));
        // The label keeps its own copy.
        buffer[2] = '#';
        var asChars = Drawn();
        Assert.NotEmpty(asChars);
        Assert.Equal(asString, asChars);
        Assert.Equal(text, label.text);
    }

    [Fact]
    public void The_last_set_wins_and_the_characters_shown_set_again_change_nothing()
    {
        label.SetText("10");
        label.text = "20";
        Assert.Equal("20", label.text);
        Assert.True(label.Chars.SequenceEqual("20"));
        string shown = label.text;
        label.SetText("20");
        Assert.Same(shown, label.text);
        label.SetText("21");
        Assert.Equal("21", label.text);
        label.SetText("");
        Assert.Equal("", label.text);
        Assert.Empty(Drawn());
    }

    [Fact]
    public void A_number_set_from_a_buffer_every_frame_allocates_nothing_once_its_digits_were_drawn()
    {
        var buffer = new char[16];
        int value = 0;
        void Show()
        {
            value++;
            value.TryFormat(buffer, out int n, default, System.Globalization.CultureInfo.InvariantCulture);
            label.SetText(buffer.AsSpan(0, n));
            host.Frame();
        }
        for (int i = 0; i < 100; i++) Show();
        // Until the JIT has optimised the path, its first runs may box; a label that allocates for each new value
        // does so in every block of a hundred values.
        long bytes = -1;
        for (int block = 0; block < 30 && bytes != 0; block++)
        {
            bytes = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 100; i++) Show();
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        }
        Assert.Equal(0, bytes);
        Assert.Equal(value.ToString(System.Globalization.CultureInfo.InvariantCulture), label.text);
    }
}
