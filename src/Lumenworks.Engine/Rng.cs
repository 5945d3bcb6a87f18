namespace Lumenworks.Engine;

/// <summary>Every random draw of the game goes through here so a seed makes runs repeatable.</summary>
public static class Rng
{
    private static Random random = new();

    public static void Seed(int seed)
    {
        random = new Random(seed);
        Side = new Random(unchecked(seed ^ 0x5BD1E995));
    }

    /// <summary>
    /// A second stream, seeded with the first, for draws that must not shift the main sequence
    /// (a part of the game that runs whatever screen is shown, beside replays recorded without it).
    /// </summary>
    public static Random Side { get; private set; } = new();

    /// <summary>Integer in [min, max); min when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>Float in [min, max].</summary>
    public static float Range(float min, float max) => min + ((float)random.NextDouble() * (max - min));

    /// <summary>Float in [0, 1).</summary>
    public static float Value => (float)random.NextDouble();

    public static double NextDouble() => random.NextDouble();
}
