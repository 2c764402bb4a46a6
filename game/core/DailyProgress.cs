using Quibbleton.Engine.Platform;

namespace Quibbleton.Core;

/// <summary>
/// The daily puzzle's progress: the day being played picks its puzzle from the pool, and a win is kept in the
/// daily record, never in the save, so LEVEL and the level flow never move.
/// </summary>
public sealed class DailyProgress(DailyRecord record) : IPuzzleProgress
{
    public DailyRecord Record => record;

    /// <summary>The calendar day whose puzzle is played.</summary>
    public DateOnly Day { get; set; } = Calendar.Today;

    /// <summary>What the last win recorded; null before one.</summary>
    public DailyResult? LastResult { get; private set; }

    public int OpenAt(IReadOnlyList<LevelData> levels) => DailyRecord.PuzzleIndex(Day, levels.Count);

    public bool IsSolved(LevelData level) => record.IsSolved(Day);

    public bool Solve(LevelData level, IReadOnlyList<LevelData> levels)
    {
        var first = !record.IsSolved(Day);
        LastResult = record.Solve(Day, Calendar.Today);
        return first;
    }

    /// <summary>A day has one puzzle: after the win it is still the one of the day.</summary>
    public int After(IReadOnlyList<LevelData> levels, int index) => index;

    public int Reached(IReadOnlyList<LevelData> levels) => levels.Count;
}
