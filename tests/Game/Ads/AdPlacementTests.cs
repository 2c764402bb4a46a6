/*
 * Plays the whole game from its launch scene while the test answers for the ad network. The
 * constructor starts a session at level ten, and each test first deals with the splash, which asks
 * for its interstitial once the network is initialised. From there the tests raise notices, tap
 * buttons or win levels, then check the calls the network received, the player's gold, the break
 * overlay and the analytics journal. Notices must follow the order a real advert would have, since
 * an element shows only after it has loaded.
 */
using Quibbleton.Ads;
using Quibbleton.Core;
using Quibbleton.Engine;
using Quibbleton.Engine.Timing;
using Quibbleton.Engine.Ui;
using Quibbleton.Layouts;
using Quibbleton.Screens;
using Quibbleton.Services;

namespace Quibbleton.Tests.Game.Ads;

/// <summary>The game from its launch scene on a network the test answers for, as a player meets its adverts.</summary>
public sealed class AdPlacementTests : IDisposable
{
    private readonly FakeAdNetwork _network = new();
    /// <summary>
    /// A folder name of its own keeps journal lines from other runs out of the counts made here.
    /// </summary>
    private readonly string _journalFolder = Path.Combine(Path.GetTempPath(), "quibbleton-journal-" + Guid.NewGuid().ToString("N"));
    private readonly GameSession _game;

    public AdPlacementTests()
    {
        var journal = new AnalyticsJournal(_journalFolder);
        // Today's daily reward already claimed, so no offer covers the screens under test.
        _game = GameSession.Start(mode: GameRoot.Mode.App, date: new DateOnly(2026, 12, 22),
            prefs: new Dictionary<string, int> { ["LEVEL"] = 10, ["DATE"] = 22 },
            services: new GameServices { Ads = _network, Android = journal, Social = journal }, scene: LaunchScene.Name);
        // The splash waits a frame before it asks for the network.
        _game.Harness.Frames(2);
    }

    private static string InterstitialId => GameData.InterstitialAd;

    private static string RewardId => GameData.RewardAd;

    /// <summary>
    /// Looked up again on each read, so it relies on the launch scene still being there; the splash
    /// test ends by finding that scene gone.
    /// </summary>
    private InterstitialSplash Splash => _game.Harness.Get("Launch/Splash").GetComponent<InterstitialSplash>()!;

    public void Dispose()
    {
        // The session ends before its journal folder is removed. The folder may not exist if
        // nothing was written.
        _game.Dispose();
        if (Directory.Exists(_journalFolder))
            Directory.Delete(_journalFolder, recursive: true);
    }

    /// <summary>
    /// Times count from the network's initialisation. An ad loaded at 2.5 is noticed by the poll at
    /// 3.0, a failure at 0.5 by the poll at 1.0, and with no answer the sixth poll gives up at 6.0.
    /// </summary>
    [Theory]
    [InlineData(AdNoticeEvent.Loaded, 2.5, 3.0, true)]
    [InlineData(null, 0.0, 6.0, false)]
    [InlineData(AdNoticeEvent.Failed, 0.5, 1.0, false)]
    public void The_splash_polls_once_a_second_shows_a_ready_interstitial_and_otherwise_leaves_by_the_sixth_poll(
        AdNoticeEvent? answer, double answerAt, double decidedAt, bool shows)
    {
        var splash = Splash;
        // The splash has no ad until the network is initialised, and Init creates it before
        // returning, so it can be read straight afterwards.
        Assert.Null(splash.interstitialAd);
        _network.Init();
        var began = GameClock.Time;
        Assert.False(splash.interstitialAd!.isPreload);
        if (answer is { } what)
        {
            _game.Harness.RunFor(answerAt);
            _network.Raise(AdNoticeKind.Interstitial, what, InterstitialId);
        }
        // Stops at whichever comes first, leaving or showing; the eight seconds are only a limit
        // beyond the sixth poll.
        _game.Harness.RunUntil(() => splash.isClose || _network.Count("ShowInterstitial") > 0, 8, "the splash's decision");

        Assert.Equal(decidedAt, GameClock.Time - began, 0.05);
        Assert.Equal(shows, splash.isShowAd);
        Assert.Equal(!shows, splash.isClose);
        if (shows)
        {
            // Once an ad is showing, the splash waits for its dismissal, not for a poll, before it
            // closes.
            _network.Raise(AdNoticeKind.Interstitial, AdNoticeEvent.Dismissed, InterstitialId);
            Assert.True(splash.isClose);
        }
        else
        {
            // An advert that turns up after the splash has given up is not shown by it.
            _network.Raise(AdNoticeKind.Interstitial, AdNoticeEvent.Loaded, InterstitialId);
            // Gives another poll time to come round, in case polling had gone on after the splash
            // closed.
            _game.Harness.RunFor(1);
            Assert.Equal(0, _network.Count("ShowInterstitial"));
        }
        // An element that preloads would ask again half a second after a close, so 1.1 seconds is
        // enough for an unwanted second request to show up.
        _game.Harness.RunFor(1.1);
        // The splash's advert is not reloaded, the rewarded video is, and the launch scene has gone.
        Assert.Equal(1, _network.Count("RequestInterstitial"));
        Assert.Equal(1, _network.Count("RequestRewardedVideo"));
        Assert.Null(_game.Harness.Find("Launch"));
    }

    /// <summary>Lets the splash leave without an advert and brings up the game behind it.</summary>
    private void PassSplash()
    {
        _network.Init();
        // Failing at once lets the first poll, one second in, close the splash, well inside the
        // two-second limit.
        _network.Raise(AdNoticeKind.Interstitial, AdNoticeEvent.Failed, InterstitialId);
        _game.Harness.RunUntil(() => Splash.isClose, 2, "the splash to leave");
        _game.Harness.RunFor(3.5);
        // Confirms that the level from the prefs is loaded, because the tests that follow act on
        // the game's panels and levels.
        Assert.Equal(10, PlayerData.Instance.CurrentLevelData!.ID);
    }

    [Theory]
    [InlineData("Double", 6)]
    [InlineData("gift box", 30)]
    [InlineData("gift claim", 20)]
    public void A_watched_video_pays_once_and_only_the_screen_that_asked_for_it(string asker, int coins)
    {
        PassSplash();
        // The video has to be loaded before the tap, or Show would do nothing.
        _network.Raise(AdNoticeKind.Rewarded, AdNoticeEvent.Loaded, RewardId);
        var end = UIManager.GetPanel<EndPanel>()!;
        if (asker == "gift claim")
        {
            // One win short of the full bar of five.
            PlayerData.Instance.GiftCount = 4;
            UIManager.GetPanel<GiftPanel>()!.Show();
        }
        else
        {
            end.Show();
        }
        _game.Harness.RunFor(1);
        // Taken after the panel has opened and settled, so coins granted by the opening itself do
        // not count towards the video.
        var before = GameSession.GameData.Gold;

        _game.Harness.Tap(asker switch
        {
            "Double" => end.btn_Double.Node,
            "gift box" => end.boxGift!.doubleBtn.Node,
            _ => UIManager.GetPanel<GiftPanel>()!.btn_Claim.Node,
        });
        Assert.Equal(1, _network.Count("ShowRewardedVideo"));
        // The reward is raised twice, but the element passes on only the first.
        foreach (var what in new[] { AdNoticeEvent.Shown, AdNoticeEvent.ReceivedReward, AdNoticeEvent.ReceivedReward, AdNoticeEvent.Closed })
            _network.Raise(AdNoticeKind.Rewarded, what, RewardId);
        _game.Harness.RunFor(0.5);

        // An exact sum catches both mistakes: for "Double", paying twice would add 12, and the
        // gift box answering as well would add 6 + 30 = 36.
        Assert.Equal(before + coins, GameSession.GameData.Gold);
    }

    [Fact]
    public void From_level_ten_a_drawn_break_covers_the_game_while_the_interstitial_shows_and_logs_the_level()
    {
        PassSplash();
        _network.Raise(AdNoticeKind.Interstitial, AdNoticeEvent.Loaded, InterstitialId);
        var breakView = SdkNetAd.ins!.breakView!;
        // The break is drawn by chance; win level ten again until it comes.
        for (var tries = 0; _network.Count("ShowInterstitial") == 0; tries++)
        {
            // Fifty tries turn a break that never comes into a failed test instead of an endless
            // loop.
            Assert.True(tries < 50, "no level break drawn");
            // NextLevel moves the game on, so the level, its index and the flag are put back
            // before each try to give every draw the same conditions.
            GameSession.GameData.Level = 10;
            PlayerData.Instance.LevelIndex = 9;
            GameRoot.instance!.InterstitialAdUnits = false;
            GameRoot.instance.levelManger.NextLevel();
        }
        // The break is up as soon as the interstitial is asked for, before the network reports it
        // as shown.
        Assert.True(breakView.ActiveInHierarchy);
        var backdrop = breakView.Find("backdrop")!.Rect;
        // Points two units in from opposite corners are enough, since a rectangle holding both
        // also holds the area between them.
        Assert.True(backdrop.ContainsWorldPoint(new(2, 2)) && backdrop.ContainsWorldPoint(Canvas.Size - new System.Numerics.Vector2(2, 2)), "the notice does not cover the screen");
        // One line is expected however many tries were needed, so wins that drew no break must not
        // log it.
        Assert.Single(Journal(), line => line == "android com.umeng.analytics.MobclickAgent.onEvent Level_10");

        _network.Raise(AdNoticeKind.Interstitial, AdNoticeEvent.Shown, InterstitialId);
        Assert.True(breakView.ActiveInHierarchy);
        // Being shown leaves the break up; the dismissal takes it down.
        _network.Raise(AdNoticeKind.Interstitial, AdNoticeEvent.Dismissed, InterstitialId);
        Assert.False(breakView.ActiveInHierarchy);
    }

    [Fact]
    public void A_pause_lifts_the_break_as_a_phone_does()
    {
        PassSplash();
        _network.Raise(AdNoticeKind.Interstitial, AdNoticeEvent.Loaded, InterstitialId);
        SdkNetAd.GetAd(InterstitialId).Show();
        Assert.True(SdkNetAd.ins!.breakView!.ActiveInHierarchy);
        // No dismissal is raised here, so the pause alone has to hide the break.
        Application.SetPaused("test", true);
        Assert.False(SdkNetAd.ins.breakView.ActiveInHierarchy);
        // Lifts the pause under the name it was set with, so it does not outlast the test.
        Application.SetPaused("test", false);
    }

    /// <summary>The journal's lines as "backend method last-text-argument".</summary>
    private List<string> Journal()
    {
        // A missing file means nothing was logged and gives an empty list.
        var path = Path.Combine(_journalFolder, AnalyticsJournal.FileName);
        return File.Exists(path) ? File.ReadAllLines(path).Select(JournalLine).ToList() : [];
    }

    /// <summary>
    /// Arguments that are not text, and the text "activity", are skipped. Backend "android", method
    /// "m" and args ["activity", "a", 3] give "android m a"; with no text left, the line is just
    /// "android m".
    /// </summary>
    internal static string JournalLine(string json)
    {
        using var line = System.Text.Json.JsonDocument.Parse(json);
        var root = line.RootElement;
        var text = root.GetProperty("args").EnumerateArray()
            .Where(a => a.ValueKind == System.Text.Json.JsonValueKind.String && a.GetString() != "activity")
            .Select(a => a.GetString()).LastOrDefault();
        return $"{root.GetProperty("backend").GetString()} {root.GetProperty("method").GetString()}" + (text is null ? "" : " " + text);
    }
}
