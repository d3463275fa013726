using static LevelChecker.Design.Shapes;

namespace LevelChecker.Design;

/// <summary>
/// The designed levels. Kinds 21 to 50 are plain tiles; 1001 cash, 1002 gold, 1003 key and 1004 Amazon pay out
/// when their triple vanishes. Levels 1 and 2 teach; from 3 on each level adds kinds, tiles or floors.
/// Centres on whole numbers put whole cells on floors 0 and 2; on half numbers, on floors 1 and 3.
/// </summary>
public static class Designs
{
    public const int Cash = 1001, Gold = 1002, Key = 1003, Amazon = 1004;

    private static Shape Dot(double x, double y) => Rect(1, 1).Shift(x, y);

    public static readonly LevelDesign[] All =
    {
        // Tutorial: three kinds can never fill seven places, so this level cannot be lost.
        new(1, "little pyramid", 2, 1.5, new[] { Rect(4, 3), Rect(3, 2) }, 3),
        // Second lesson: a first reward triple on a small two-floor diamond.
        new(2, "diamond", 3.5, 3.5, new[] { Diamond(3).Minus(Dot(0, 0)), Diamond(2) }, 4, (Gold, 1)),
        // A third floor, and the first cash tile.
        new(3, "heart", 4.5, 4.5, new[] { Heart(4.2), Heart(3.2, 0.3), Heart(2.2, 0.6) }, 6, (Gold, 1), (Cash, 1)),
        new(4, "big diamond", 4.5, 4.5, new[] { Diamond(4), Diamond(3.5), Diamond(2.5) }, 8, (Gold, 1), (Cash, 1)),
        // Four floors from here on; the key tile appears.
        new(5, "star", 4.5, 4.5,
            new[]
            {
                Cross(4.6, 3).Union(Diamond(3)).Minus(Dot(0, 0)), Cross(4, 2).Union(Diamond(2.5)), Diamond(2.5),
                Cross(2, 2).Minus(Rect(2, 2)).Union(Rect(1, 1)),
            },
            7, (Gold, 1), (Key, 1), (Cash, 1)),
        new(6, "butterfly", 4.5, 4.5,
            new[] { Butterfly(4.6, 4), Butterfly(3.6, 3), Butterfly(2.6, 2.2).Union(Rect(2, 4)).Minus(Dot(0, 0)), Rect(2, 6) },
            12, (Gold, 1), (Key, 1), (Cash, 1)),
        // The Amazon tile appears.
        new(7, "great heart", 4.5, 4.5,
            new[] { Heart(4.4).Minus(Dot(0, 4)), Heart(3.6, 0.2), Heart(3.0, 0.4).Minus(Dot(0, 0)), Heart(2.4, 0.6) },
            9, (Gold, 1), (Key, 1), (Cash, 1), (Amazon, 1)),
        new(8, "bow", 4.5, 4.5,
            new[] { Bow(4.6, 4.6, 1.5).Minus(Dot(0, 0)), Bow(3.6, 3.6, 1), Bow(2.6, 2.6, 0.5).Minus(Dot(0, 0)), Rect(2, 2) },
            15, (Gold, 1), (Key, 1), (Cash, 1), (Amazon, 1)),
        new(9, "flower", 4.5, 4.5,
            new[] { Circle(4.3), Ring(1.2, 3.6), Circle(2.3).Minus(Dot(0, 0)), Ring(0.8, 1.6) },
            15, (Gold, 1), (Key, 1), (Cash, 1), (Amazon, 1)),
        new(10, "full moon", 4.5, 4.5,
            new[] { Circle(4.4).Minus(Dot(0, 0)), Circle(3.9), Circle(3.1).Minus(Dot(0, 0)), Circle(2.4) },
            17, (Gold, 2), (Key, 1), (Cash, 1), (Amazon, 1)),
        // The classical 8 × 8 pyramid of 174 tiles, with more kinds than the classical deal.
        new(11, "great pyramid", 4, 4, new[] { Rect(8, 8), Rect(7, 7), Rect(6, 6), Rect(5, 5) },
            17, (Gold, 2), (Key, 1), (Cash, 2), (Amazon, 1)),
    };
}
