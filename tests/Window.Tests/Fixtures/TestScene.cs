/*
 * Builds a small widget tree whose contents are the same on each call, so host tests have known
 * things to draw and press. Build creates the canvas root and hangs the background, tiles, title
 * and button from it through Child, which parents each object as it is created. Tiles and button
 * face share one rounded sprite, stretched by slicing and tinted per image.
 */
using Engine;
using Engine.UI;

namespace Window.Tests;

/// <summary>A fixed scene for host tests, built from engine widgets: background, a few tiles, a title and a Play button.</summary>
public static class TestScene
{
    public const string RootName = "TestScene";
    /// <summary>
    /// Must follow the names given in Build: the button object is called "Play" and sits directly
    /// under the root.
    /// </summary>
    public const string PlayPath = RootName + "/Play";

    private static readonly Color[] TileColors =
    {
        Color.Html("#F2994A"), Color.Html("#56CCF2"), Color.Html("#6FCF97"), Color.Html("#BB6BD9"), Color.Html("#F2C94C"),
    };

    public static GameObject Build()
    {
        var root = new GameObject(RootName);
        root.AddComponent<Canvas>();
        // Radius 24 gives a 50 pixel image with 24 pixel borders, which leaves a 2 pixel middle to
        // stretch.
        var rounded = RoundedSprite.Create(24);

        var background = Child(root, "Background");
        background.transform.StretchToParent();
        background.AddComponent<Image>().color = Color.Html("#1F3B57");

        var tiles = Child(root, "Tiles");
        tiles.transform.StretchToParent();
        for (int i = 0; i < TileColors.Length; i++)
        {
            var tile = Child(tiles, "Tile" + i);
            var t = tile.transform;
            t.sizeDelta = new Vector2(150, 150);
            // Tiles are 160 apart and 150 wide, centred on x = 0, and alternate in height: tile 0
            // is at (-320, 360), tile 1 at (-160, 300), tile 4 at (320, 360).
            t.anchoredPosition = new Vector2(-320 + i * 160, 330 + (i % 2 == 0 ? 30 : -30));
            // Fans the row out around the middle tile: -14, -7, 0, 7 and 14 degrees.
            t.localEulerAngles = new Vector3(0, 0, (i - 2) * 7);
            var image = tile.AddComponent<Image>();
            image.sprite = rounded;
            image.type = Image.Type.Sliced;
            image.color = TileColors[i];
            image.raycastTarget = false;
        }

        var title = Child(root, "Title");
        title.transform.sizeDelta = new Vector2(960, 200);
        title.transform.anchoredPosition = new Vector2(0, 620);
        var text = title.AddComponent<Text>();
        text.text = "Tile Trove";
        text.fontSize = 140;
        text.fontStyle = FontStyle.Bold;
        text.color = Color.white;
        text.alignment = TextAnchor.MiddleCenter;

        var play = Child(root, "Play");
        play.transform.sizeDelta = new Vector2(520, 160);
        play.transform.anchoredPosition = new Vector2(0, -380);
        var face = play.AddComponent<Image>();
        face.sprite = rounded;
        face.type = Image.Type.Sliced;
        face.color = Color.Html("#27AE60");
        play.AddComponent<Button>();

        var label = Child(play, "Label");
        label.transform.StretchToParent();
        var caption = label.AddComponent<Text>();
        caption.text = "Play";
        caption.fontSize = 80;
        caption.fontStyle = FontStyle.Bold;
        caption.color = Color.white;
        caption.alignment = TextAnchor.MiddleCenter;
        return root;
    }

    private static GameObject Child(GameObject parent, string name) => new(name, parent.transform);
}
