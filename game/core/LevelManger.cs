using Quibbleton.Analytics;
using Quibbleton.Ads;
using System.Collections;
using Quibbleton.Board;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Timing;
using Quibbleton.Screens;

namespace Quibbleton.Core;

/// <summary>The flow between levels: the wait after a win and the step to the next level.</summary>
public sealed class LevelManger : Behaviour
{
    public void SucceedLevel() => StartRoutine(SucceedWait());

    public IEnumerator SucceedWait()
    {
        yield return Wait.Seconds(2f);
        var board = UIManager.GetPanel<GamePanel>();
        // The daily puzzle has its own result: no level-complete card, no gift bar, no next level.
        if (board?.Puzzles.Progress is DailyProgress)
        {
            DailyResultPanel.Open(board);
            yield break;
        }
        if (UIManager.GetPanel<EndPanel>() is not { } done)
            yield break;
        done.Puzzles = board?.Puzzles ?? PlayerData.Instance.Puzzles;
        done.Show();
    }

    public void NextLevel()
    {
        var root = GameRoot.instance!;
        var board = UIManager.GetPanel<GamePanel>();
        var puzzles = board?.Puzzles ?? PlayerData.Instance.Puzzles;
        board?.ClearBoard();
        var level = puzzles.Reached;
        if (level >= 10 && DrawsLevelBreak(level, root.InterstitialAdUnits))
            LevelBreak(level);
        if (puzzles.Advance())
            root.InterstitialAdUnits = false;
        // Past the last level of the catalogue the player meets a card that says so, never the list again.
        if (puzzles.AllSolved)
            DonePanel.Open(UIManager.GetPanel<GamePanel>());
        else
            StartRoutine(LevelStartWait());
    }

    public IEnumerator LevelStartWait()
    {
        yield return Wait.EndOfFrame;
        // The last board is gone: collecting here, between boards, keeps the managed heap at one level's worth
        // instead of letting it grow for many levels before a collection comes.
        GC.Collect();
        UIManager.GetPanel<GamePanel>()?.BuildBoard();
    }

    private static bool DrawsLevelBreak(int level, bool giftVideoWatched)
    {
        // Level 12 needs a draw of 0; level 15 needs one below 0.5 and the flag unset.
        if (level % 5 != 0)
            return Rng.Range(0, 10) == 0;
        return !giftVideoWatched && Rng.Value < 0.5f;
    }

    private static void LevelBreak(int level)
    {
        Log.Info($"Level break: Level_{level}");
        SdkNetAd.GetAd(GameData.InterstitialAd).Show();
        SdkNetAn.LogEvent("Level_" + level);
    }
}
