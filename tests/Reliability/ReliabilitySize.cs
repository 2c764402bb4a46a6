namespace Quibbleton.Tests.Reliability;

/// <summary>How many rounds a reliability test runs: a few on every change, the full count when QUIBBLETON_RELIABILITY=full.</summary>
internal static class ReliabilitySize
{
    public static bool Full => string.Equals(Environment.GetEnvironmentVariable("QUIBBLETON_RELIABILITY"), "full", StringComparison.OrdinalIgnoreCase);

    public static int Pick(int small, int full) => Full ? full : small;

    /// <summary>The seed of the run: fixed, or QUIBBLETON_SEED to replay or vary one.</summary>
    public static int Seed => int.TryParse(Environment.GetEnvironmentVariable("QUIBBLETON_SEED"), out var seed) ? seed : 13;
}
