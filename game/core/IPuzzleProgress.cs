namespace Quibbleton.Core;

/// <summary>What a puzzle set's player has solved, kept in the set's own store: where play opens and goes next.</summary>
public interface IPuzzleProgress
{
    /// <summary>The position play opens at: the first level not solved, or the count when every level is.</summary>
    int OpenAt(IReadOnlyList<LevelData> levels);

    bool IsSolved(LevelData level);

    /// <summary>Records a win; true when the level had not been solved before.</summary>
    bool Solve(LevelData level, IReadOnlyList<LevelData> levels);

    /// <summary>The position played after a win at this one; the count when nothing is left.</summary>
    int After(IReadOnlyList<LevelData> levels, int index);

    /// <summary>The highest level number play has opened; the level browser opens every package up to it.</summary>
    int Reached(IReadOnlyList<LevelData> levels);
}
