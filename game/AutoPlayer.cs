using Quibbleton.Ads;
using System.Collections;
using System.Numerics;
using Quibbleton.Board;
using Quibbleton.Core;
using Quibbleton.Effects;
using Quibbleton.Engine;
using Quibbleton.Engine.Input;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Timing;
using Quibbleton.Engine.Ui;
using Quibbleton.Screens;

namespace Quibbleton;

/// <summary>
/// The built-in player: from the main menu it taps Play, follows the tutorial on the first two levels by tapping
/// its highlighted buttons, solves each level by tapping the tiles of the answer's letters in order, watches the
/// gift box's video, doubles every other level and claims a full gift bar with a video when one is ready, else taps
/// Claim and then Next, and claims the daily reward whenever it is offered, all through the real input path; it
/// quits with a
/// one-line summary once it has gone on from the asked number of levels, or met the card that every level is solved.
/// </summary>
public sealed class AutoPlayer : Behaviour
{
    // Longer than any wait of the loop; a screen that never comes means the game is stuck.
    private const float StuckSeconds = 60f;

    // A person's pace between taps, so that a windowed run is a watchable demo.
    private const float TapPause = 0.25f;

    // How long a tap that should change the screen is given before it is made again.
    private const double RetrySeconds = 2;

    public int levels = 1;

    private double? _closeAt;

    public int Won { get; private set; }

    /// <summary>The daily puzzle's line to share, once the player has solved it.</summary>
    public string? DailyLine { get; private set; }

    public bool Stuck { get; private set; }

    public string Summary
    {
        get
        {
            var root = GameRoot.instance;
            var summary = $"autoplay: won {Won} levels, coins {root?.gameData.Gold ?? 0}, level {(root is null ? 0 : PlayerData.Instance.Puzzles.Reached)}";
            return DailyLine is null ? summary : $"daily: {DailyLine}\n{summary}";
        }
    }

    /// <summary>The puzzle set being played: the board's, else the run's own.</summary>
    private static PuzzleSet Puzzles => UIManager.GetPanel<GamePanel>()?.Puzzles ?? PlayerData.Instance.Puzzles;

    /// <summary>Adds the player to the persistent root so that it outlives scene changes.</summary>
    public static AutoPlayer Start(int levels) => World.Overlay.AddChild("AutoPlayer").Add(new AutoPlayer { levels = levels });

    protected override void OnStart() => StartRoutine(Play());

    private IEnumerator Play()
    {
        yield return WaitFor(() => GameRoot.instance is not null, "the game scene");
        if (Puzzles.Levels.Count == 0)
        {
            Give("the level catalogue holds no level to play");
            yield break;
        }
        if (Services.GameServices.Current.StartOnDaily && PlayerData.Instance.HasDaily)
        {
            yield return PlayDaily();
            Application.Quit();
            yield break;
        }
        if (GameRoot.instance?.GameModel != GameRoot.Mode.Debug)
        {
            // Like a person, watch the title drop in; the daily reward, when due, comes at its end and is claimed.
            yield return WaitFor(TitleDone, "the title");
            yield return WaitFor(() => Active<DailyPanel>() is null, "the daily reward to close");
            yield return TapWhenShown(() => Active<MainPanel>()?.startBtn, "the main menu's Play",
                took: () => Active<Cutscene>() is not null || Active<GamePanel>() is not null || AllSolved);
        }
        while (!Stuck && Won < levels)
        {
            GamePanel? panel = null;
            yield return WaitFor(() => (panel = BoardReady()) is not null || AllSolved, "a board to play");
            if (Stuck || AllSolved)
                break;
            yield return FollowGuide();
            if (Stuck)
                break;
            yield return Solve(panel!);
            if (Stuck)
                break;
            var level = Puzzles.LevelIndex;
            yield return WaitFor(() => Active<EndPanel>() is not null, "the level-complete screen");
            if (Stuck)
                break;
            // On a gift box level it watches the box's video too, when one is ready.
            if (Active<EndPanel>()?.boxGift is { Node.ActiveInHierarchy: true } box && VideoReady)
            {
                yield return TapWhenShown(() => box.doubleBtn, "the gift box's video");
                yield return WatchVideo("the gift box's video");
            }
            // Every other level it doubles its coins with a video, when one is ready.
            if (Won % 2 == 1 && VideoReady)
            {
                yield return TapWhenShown(() => Active<EndPanel>()?.btn_Double, "the level-complete Double");
                yield return WatchVideo("the level-complete video");
            }
            else
            {
                yield return TapWhenShown(() => Active<EndPanel>()?.btn_Claim, "the level-complete Claim");
            }
            // A class pack has no gift bar: its Next goes straight on to the next word.
            if (!Puzzles.Class)
                yield return GiftScreen();
            if (Stuck)
                break;
            yield return WaitFor(() => AllSolved || (Puzzles.LevelIndex != level && BoardReady() is not null), "the next level's board");
            if (!Stuck)
                Won++;
        }
        Application.Quit();
    }

    /// <summary>Today's daily puzzle, which the run starts on: solve it, copy its line, and go back to the menu.</summary>
    private IEnumerator PlayDaily()
    {
        GamePanel? panel = null;
        yield return WaitFor(() => (panel = BoardReady()) is not null, "the daily puzzle's board");
        if (Stuck)
            yield break;
        yield return Solve(panel!);
        if (Stuck)
            yield break;
        yield return TapWhenShown(() => Active<DailyResultPanel>()?.copyBtn, "the daily result's Copy");
        DailyLine = Active<DailyResultPanel>()?.ShareLine;
        Won++;
        yield return TapWhenShown(() => Active<DailyResultPanel>()?.menuBtn, "the daily result's Menu",
            took: () => Active<DailyResultPanel>() is null);
        yield return WaitFor(() => Active<MainPanel>() is not null, "the main menu");
    }

    private IEnumerator GiftScreen()
    {
        yield return WaitFor(() => Active<GiftPanel>() is not null, "the gift screen");
        if (Stuck)
            yield break;
        yield return Wait.NextFrame;
        if (Active<GiftPanel>() is { btn_Claim.Node.ActiveSelf: true } && VideoReady)
        {
            yield return TapWhenShown(() => Active<GiftPanel>()?.btn_Claim, "the gift bar's video");
            yield return WatchVideo("the gift bar's video");
        }
        // A video closed before its reward leaves the gift screen up with its Next, which goes on.
        if (Active<GiftPanel>() is { btn_Next.Node.ActiveSelf: true })
            yield return TapWhenShown(() => Active<GiftPanel>()?.btn_Next, "the gift screen's Next");
    }

    /// <summary>The first level's guide: the first tile, the answer row, then OK; the second's: Hint, then Delete.</summary>
    private IEnumerator FollowGuide()
    {
        var index = Puzzles.LevelIndex;
        if (index > 1)
            yield break;
        UserGuid? guide = null;
        yield return WaitFor(() => (guide = Active<UserGuid>()) is not null, "the tutorial");
        if (Stuck)
            yield break;
        var steps = index == 0 ? ["Frist/Hint/bg2", "Frist/Word/bg2"] : new[] { "Function/HintBtn", "Function/DeleBtn" };
        foreach (var step in steps)
            yield return TapWhenShown(() => guide!.Node.Find(step)?.GetComponent<Button>(), "the tutorial's " + step);
        if (index == 0)
            yield return TapWhenShown(() => guide!.ExitBtn, "the tutorial's exit");
        yield return WaitFor(() => Active<UserGuid>() is null, "the tutorial to close");
    }

    private IEnumerator Solve(GamePanel panel)
    {
        // Let the tiles land before aiming at them.
        yield return Wait.Seconds(1.6f);
        var word = Puzzles.CurrentLevelData!.WordStr;
        var slots = panel.answerGroup.uIElements;
        for (var i = 0; i < word.Length && i < slots.Count; i++)
        {
            // A slot the tutorial's hint filled is already right.
            if (slots[i].letter.Length > 0)
                continue;
            var letter = word[i];
            Vector2? aim = null;
            // A tile partly under a developer's button is tapped where it shows.
            foreach (var tile in panel.hitGroup.uIElements)
            {
                if (tile.letter.Length == 1 && tile.letter[0] == letter && tile.IsPlayable
                    && (aim = SyntheticInput.ReachablePoint(tile.content.Rect, tile.button)) is not null)
                    break;
            }
            if (aim is not { } point)
            {
                Give("no tile to tap for " + letter);
                yield break;
            }
            SyntheticInput.Tap(point);
            yield return Wait.Seconds(TapPause);
        }
        yield return WaitFor(() => panel.bgMask.ActiveInHierarchy, "the win");
    }

    /// <summary>
    /// Taps the button once it is shown, can be pressed and a tap reaches it (a splash or an advert still on
    /// top would swallow the tap), where it shows. Where took tells whether the tap did its work, a tap that did not is made again.
    /// </summary>
    private IEnumerator TapWhenShown(Func<Button?> find, string what, Func<bool>? took = null)
    {
        while (true)
        {
            Vector2? aim = null;
            yield return WaitFor(() => find() is { Interactable: true } b && b.Node.ActiveInHierarchy && b.Rect.UniformScale >= 0.99f
                && (aim = SyntheticInput.ReachablePoint(b.Rect, b)) is not null, what);
            if (Stuck)
                yield break;
            yield return Wait.Seconds(TapPause);
            SyntheticInput.Tap(aim!.Value);
            yield return Wait.NextFrame;
            yield return Wait.NextFrame;
            if (took is null)
                yield break;
            var retryAt = GameClock.RealTime + RetrySeconds;
            while (!took() && GameClock.RealTime < retryAt)
                yield return Wait.NextFrame;
            if (took())
                yield break;
            Log.Info($"autoplay: the tap on {what} did not take; tapping again");
        }
    }

    /// <summary>Waits for a video asked for to open (the network takes a moment) and to close again.</summary>
    private IEnumerator WatchVideo(string what)
    {
        var asked = GameClock.RealTime;
        yield return WaitFor(() => Advert() is not null || GameClock.RealTime - asked > 1, what + " to open");
        yield return WaitFor(() => Advert() is null, what + " to close");
    }

    private static HouseAdView? Advert() => World.Overlay.GetComponentInChildren<HouseAdView>();

    private static bool TitleDone() =>
        Active<MainPanel>() is not null && GameRoot.instance?.gameEffect?.MianEfect?.GetComponent<MainEffect>() is { sequence02.IsActive: false };

    private static bool VideoReady => SdkNetAd.GetAd(GameData.RewardAd).AdState == AdState.Loaded;

    // A full-screen advert stops the game; the player closes it once its close button shows, as a person would.
    protected override void OnUpdate()
    {
        var view = Advert();
        if (view is null || !view.closeButton.Node.ActiveInHierarchy)
        {
            _closeAt = null;
            return;
        }
        _closeAt ??= GameClock.RealTime + TapPause;
        if (GameClock.RealTime < _closeAt)
            return;
        _closeAt = null;
        SyntheticInput.Tap(view.closeButton.Rect.WorldCenter);
    }

    /// <summary>The card of a player who has solved every level: there is nothing further to play.</summary>
    private static bool AllSolved => Active<DonePanel>() is not null;

    private static T? Active<T>() where T : UIBase => UIManager.ins?.Node.GetComponentInChildren<T>();

    private static GamePanel? BoardReady()
    {
        var panel = Active<GamePanel>();
        if (panel is null || panel.bgMask.ActiveInHierarchy || panel.hitGroup.uIElements.Count == 0)
            return null;
        // Wait out a leaf sweep still covering the screen.
        var cutscene = Active<Cutscene>();
        return cutscene?.sequences?.IsActive == true ? null : panel;
    }

    private IEnumerator WaitFor(Func<bool> condition, string what)
    {
        var deadline = GameClock.Time + StuckSeconds;
        while (!condition())
        {
            ClaimDaily();
            if (GameClock.Time > deadline)
            {
                Give("waited too long for " + what);
                yield break;
            }
            yield return Wait.NextFrame;
        }
    }

    /// <summary>The daily reward covers whatever is awaited until it is claimed, as it would for a person.</summary>
    private static void ClaimDaily()
    {
        if (Active<DailyPanel>()?.okBtn is { Interactable: true } ok && ok.Node.ActiveInHierarchy && ok.Rect.UniformScale >= 0.99f)
            SyntheticInput.Tap(ok.Rect.WorldCenter);
    }

    private void Give(string reason)
    {
        Stuck = true;
        Log.Error($"autoplay stopped: {reason}");
        Application.Quit();
    }
}
