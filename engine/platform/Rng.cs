namespace Quibbleton.Engine.Platform;

/// <summary>Pseudo-random numbers: unseeded in the game, seeded by tests and by --seed.</summary>
public static class Rng
{
    private static Random _random = new();

    public static void Seed(int? seed) => _random = seed is { } s ? new Random(s) : new Random();

    /// <summary>An integer from minInclusive up to, not including, maxExclusive.</summary>
    public static int Range(int minInclusive, int maxExclusive) => _random.Next(minInclusive, maxExclusive);

    /// <summary>A real number from 0 up to 1.</summary>
    public static float Value => _random.NextSingle();
}
