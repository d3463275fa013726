using Engine.Raylib;
using RL = Raylib_cs.Raylib;

namespace Bench;

/// <summary>Clear, a few rectangles, swap: the least a Raylib frame can be.</summary>
public static class BareLoop
{
    private static readonly Raylib_cs.Color[] Colors =
        { Raylib_cs.Color.Red, Raylib_cs.Color.Green, Raylib_cs.Color.Blue, Raylib_cs.Color.Gold, Raylib_cs.Color.Purple };

    public static void Frame()
    {
        RL.BeginDrawing();
        RL.ClearBackground(RaylibRenderer.BarColor);
        for (int i = 0; i < Colors.Length; i++) RL.DrawRectangle(40 + i * 90, 100 + i * 120, 80, 80, Colors[i]);
        RL.EndDrawing();
    }
}
