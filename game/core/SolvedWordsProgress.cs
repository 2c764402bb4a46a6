using Quibbleton.Engine.Store;

namespace Quibbleton.Core;

/// <summary>
/// Progress by word, for packs: a pack remade with words added, removed or reordered keeps every word solved
/// that still is in it, and opens at the first one left. The level reached is kept beside it, for the parts
/// of the game that count levels.
/// </summary>
public sealed class SolvedWordsProgress(Action<int> reachedChanged) : IPuzzleProgress
{
    /// <summary>The store's key prefix of a solved word.</summary>
    public const string KeyPrefix = "SOLVED_";

    public int OpenAt(IReadOnlyList<LevelData> levels)
    {
        for (var i = 0; i < levels.Count; i++)
            if (!IsSolved(levels[i]))
                return i;
        return levels.Count;
    }

    public bool IsSolved(LevelData level) => Preferences.GetInt(KeyPrefix + level.WordStr, 0) == 1;

    public bool Solve(LevelData level, IReadOnlyList<LevelData> levels)
    {
        if (IsSolved(level))
            return false;
        Preferences.SetInt(KeyPrefix + level.WordStr, 1);
        reachedChanged(Reached(levels));
        return true;
    }

    /// <summary>The next word not solved after this one, coming round to the first ones left.</summary>
    public int After(IReadOnlyList<LevelData> levels, int index)
    {
        for (var step = 1; step <= levels.Count; step++)
        {
            var next = (index + step) % levels.Count;
            if (!IsSolved(levels[next]))
                return next;
        }
        return levels.Count;
    }

    public int Reached(IReadOnlyList<LevelData> levels) => OpenAt(levels) + 1;

    /// <summary>Starts the pack again: every word, in this version of it or an earlier one, unsolved.</summary>
    public void Forget()
    {
        Preferences.DeleteKeys(KeyPrefix);
        reachedChanged(1);
    }
}
