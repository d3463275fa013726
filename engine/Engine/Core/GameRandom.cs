namespace Engine;

/// <summary>
/// The one source of random draws. Tests fix it with <see cref="Seed"/>; the game seeds it from the time once.
/// Nothing else makes a random source.
/// Integer draws take [min, max) like the engine's Range; float draws include both ends.
/// </summary>
public static class GameRandom
{
    private static int seedValue = Environment.TickCount;
    private static int streams;
    private static System.Random source = new(seedValue);

    public static void Seed(int seed)
    {
        seedValue = seed;
        streams = 0;
        source = new System.Random(seed);
    }

    /// <summary>
    /// A source of its own for a stand-in that keeps its draws apart from the game's: from the given seed, or else
    /// derived from the shared seed without drawing from it, so a test that fixes the shared seed fixes this too.
    /// </summary>
    public static System.Random Stream(int? seed = null) => new(seed ?? unchecked(seedValue * 31 + ++streams));

    /// <summary>Uniform integer in [min, max); returns min when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : source.Next(min, max);

    /// <summary>Uniform float in [min, max].</summary>
    public static float Range(float min, float max) => min + (float)source.NextDouble() * (max - min);

    public static float value => (float)source.NextDouble();
    public static double NextDouble() => source.NextDouble();

    /// <summary>Shuffles in place with the shared source.</summary>
    public static void Shuffle<T>(IList<T> list)
    {
        for (int i = list.Count - 1; i > 0; i--)
        {
            int j = source.Next(i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
