using System.Collections;
using Quibbleton.Board;
using Quibbleton.Core;
using Quibbleton.Engine;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Timing;
using Quibbleton.Screens;

namespace Quibbleton;

/// <summary>
/// The built-in player: solves levels by tapping, through the real input path, the tiles of the answer's letters
/// in order, then quits with a one-line summary.
/// </summary>
public sealed class AutoPlayer : Behaviour
{
    // Long enough for any screen of the loop; a board that never comes means the game is stuck.
    private const float StuckSeconds = 60f;

    public int levels = 1;

    public int Won { get; private set; }

    public bool Stuck { get; private set; }

    public string Summary
    {
        get
        {
            var gameData = GameRoot.instance?.gameData;
            return $"autoplay: won {Won} levels, coins {gameData?.Gold ?? 0}, level {gameData?.Level ?? 0}";
        }
    }

    /// <summary>Adds the player to the persistent root so that it outlives scene changes.</summary>
    public static AutoPlayer Start(int levels) => World.PersistentRoot.AddChild("AutoPlayer").Add(new AutoPlayer { levels = levels });

    protected override void OnStart() => StartRoutine(Play());

    private IEnumerator Play()
    {
        while (Won < levels)
        {
            GamePanel? panel = null;
            yield return WaitFor(() => (panel = BoardReady()) is not null, "a board to play");
            if (Stuck)
                yield break;
            // Let the tiles land before aiming at them.
            yield return Wait.Seconds(1.6f);
            var level = PlayerData.Instance.CurrentLevelData!;
            foreach (var letter in level.WordStr)
            {
                var tile = panel!.hitGroup.uIElements.Find(t => t.letter.Length == 1 && t.letter[0] == letter && t.IsPlayable);
                if (tile is null)
                {
                    Give("no tile left for " + letter);
                    yield break;
                }
                SyntheticInput.Tap(tile.content.Rect.WorldCenter);
                yield return Wait.Seconds(0.25f);
            }
            yield return WaitFor(() => panel!.bgMask.ActiveInHierarchy, "the win");
            if (Stuck)
                yield break;
            Won++;
            if (Won < levels)
                yield return WaitFor(() => panel!.bgMask.ActiveInHierarchy == false, "the next level");
        }
        Application.Quit();
    }

    private static GamePanel? BoardReady()
    {
        var panel = UIManager.ins?.Node.GetComponentInChildren<GamePanel>();
        if (panel is null || panel.bgMask.ActiveInHierarchy || panel.hitGroup.uIElements.Count == 0)
            return null;
        return panel;
    }

    private IEnumerator WaitFor(Func<bool> condition, string what)
    {
        var deadline = GameClock.Time + StuckSeconds;
        while (!condition())
        {
            if (GameClock.Time > deadline)
            {
                Give("waited too long for " + what);
                yield break;
            }
            yield return Wait.NextFrame;
        }
    }

    private void Give(string reason)
    {
        Stuck = true;
        Log.Error($"autoplay stopped: {reason}");
        Application.Quit();
    }
}
