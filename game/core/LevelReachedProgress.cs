namespace Quibbleton.Core;

/// <summary>
/// Progress as one number, the level reached: every level before it is solved. The main levels keep it in
/// LEVEL, so saved progress points at levels by their number.
/// </summary>
public sealed class LevelReachedProgress(Func<int> read, Action<int> write) : IPuzzleProgress
{
    public int OpenAt(IReadOnlyList<LevelData> levels)
    {
        var level = read();
        foreach (var data in levels)
            if (data.ID == level)
                return level - 1;
        if (levels.Count == 0)
            return -1;
        // Past the last level every level is solved: play opens past the end, where no level is played.
        return level > levels[^1].ID ? levels.Count : 0;
    }

    public bool IsSolved(LevelData level) => level.ID < read();

    public bool Solve(LevelData level, IReadOnlyList<LevelData> levels)
    {
        if (level.ID != read())
            return false;
        write(level.ID + 1);
        return true;
    }

    public int After(IReadOnlyList<LevelData> levels, int index) => index + 1;

    public int Reached(IReadOnlyList<LevelData> levels) => read();
}
