using Engine.Tweening;
using Engine.UI;

namespace Engine.Tests.Input;

/// <summary>Pointer events reach the scene in order, with their own positions, however many arrive in one frame.</summary>
[Collection(SceneCollection.Name)]
public class PointerQueueTests : SceneTest
{
    private readonly List<string> clicks = new();

    private GameObject NewButton(string name, Vector2 position)
    {
        var go = Node(name, new Vector2(200, 200), position);
        go.AddComponent<Image>();
        go.AddComponent<Button>().onClick.AddListener(() => clicks.Add(name));
        return go;
    }

    // Each frame is a list of steps: "dA" press on A, "uB" release on B, "mB" move to B; "" is an empty frame.
    [Theory]
    [InlineData("dA uA", "A")]                       // a touchpad tap: press and release in one frame
    [InlineData("dA|||uA", "A")]                     // a held click
    [InlineData("dA uA dB uB", "A B")]               // two clicks in one frame, each where it happened
    [InlineData("dA uA dA uA|dA uA", "A A A")]
    [InlineData("dA uB", "")]                        // pressed on one button, released on another
    [InlineData("dA mB mA uA", "A")]                 // wandered off and back before letting go
    [InlineData("dA uA mB", "A")]
    public void EveryPressAndReleaseCounts(string frames, string expected)
    {
        var at = new Dictionary<char, Vector2>
        {
            ['A'] = CenterOf(NewButton("A", new Vector2(-300, 0))),
            ['B'] = CenterOf(NewButton("B", new Vector2(300, 0))),
        };
        host.Frame();
        foreach (var frame in frames.Split('|'))
        {
            foreach (var step in frame.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                host.QueuePointer(at[step[1]], step[0] switch { 'd' => true, 'u' => false, _ => null });
            host.Frame();
        }
        Assert.Equal(expected, string.Join(" ", clicks));
    }

    [Fact]
    public void AGraphicShrunkToNothingTakesNoTaps()
    {
        var under = NewButton("Under", Vector2.Zero);
        var over = Node("Vanishing", new Vector2(200, 200));
        over.AddComponent<Image>();
        over.AddComponent<Button>().onClick.AddListener(() => clicks.Add("Vanishing"));
        over.transform.DOScale(0f, 0.3f);
        host.Advance(0.5f);
        host.QueuePointer(CenterOf(under), true);
        host.QueuePointer(CenterOf(under), false);
        host.Frame();
        // Far from both: a flat graphic maps every point to its own centre, which must not count as inside.
        host.QueuePointer(new Vector2(50, 50), true);
        host.QueuePointer(new Vector2(50, 50), false);
        host.Frame();
        Assert.Equal(new[] { "Under" }, clicks);
    }
}
