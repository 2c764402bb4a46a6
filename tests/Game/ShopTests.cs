/*
 * Checks the shop's rewarded video as reached from the main menu, the game screen and the level
 * browser, with the ad's events raised by hand through Video. The constructor starts each test
 * with 10 coins at level 5, adds the ad component and puts a Recorder in the analytics list;
 * Dispose undoes this. A test opens the shop, emits that the ad has loaded, starts the video and
 * emits the reward, in that order, because the button does nothing before an ad is loaded. It then
 * reads the coins, the counter the coins fly to, the logged events and the state of the button.
 */
using Quibbleton.Ads;
using Quibbleton.Analytics;
using Quibbleton.Board;
using Quibbleton.Core;
using Quibbleton.Effects;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Ui;
using Quibbleton.Screens;

namespace Quibbleton.Tests.Game;

public sealed class ShopTests : IDisposable
{
    private readonly List<string> _events = [];
    private readonly GameSession _game;

    public ShopTests()
    {
        _game = GameSession.Start(GameSession.Levels(20), prefs: new Dictionary<string, int> { ["GOLD"] = 10, ["LEVEL"] = 5 });
        World.Root.AddChild("SdkNetAd").Add(new SdkNetAd());
        // The list is static, so the recorder replaces whatever it held. It is set after the
        // session has started, so events logged during the start do not reach _events.
        SdkNetAn.anList = [new Recorder(_events)];
        _game.Harness.Frames(1);
    }

    private static AdElement Video => SdkNetAd.GetAd(GameData.RewardAd);

    private static ShopPanel Shop => UIManager.GetPanel<ShopPanel>()!;

    /// <summary>
    /// The loading mark, the button's interactability and its sprite must all agree. A button
    /// updated only in part gives "mixed", which fails a check for either state.
    /// </summary>
    private static string Look => Shop.Load.ActiveSelf && !Shop.WatchAD.Interactable && Shop.WatchAD.GetComponent<Image>()!.Sprite == Shop.Sprites[1] ? "waiting"
        : !Shop.Load.ActiveSelf && Shop.WatchAD.Interactable && Shop.WatchAD.GetComponent<Image>()!.Sprite == Shop.Sprites[0] ? "ready" : "mixed";

    /// <summary>
    /// The analytics list outlives the session, so it is cleared to keep later tests from logging
    /// into this test's recorder.
    /// </summary>
    public void Dispose()
    {
        SdkNetAn.anList = null;
        _game.Dispose();
    }

    /// <summary>
    /// Opens the shop by the coin counter's button and returns the menu, whose counter the caller
    /// compares afterwards.
    /// </summary>
    private MainPanel OpenFromMenu()
    {
        var menu = UIManager.GetPanel<MainPanel>()!;
        menu.Show();
        _game.Harness.Frames(1);
        _game.Harness.Tap(menu.goldBtn.Node);
        return menu;
    }

    [Fact]
    public void A_video_watched_from_the_shop_pays_15_coins_once_to_the_menu_counter_and_logs_it()
    {
        var menu = OpenFromMenu();
        Assert.Equal("waiting", Look);
        _game.Harness.Tap(Shop.WatchAD.Node);
        // A tap on the waiting button must not claim the ad: the shop becomes its context only
        // when a loaded video is started.
        Assert.False(Video.IsContext(Shop));

        Video.EmitAdLoaded();
        Assert.Equal("ready", Look);
        _game.Harness.Key(Key.Enter);
        Assert.True(Video.IsContext(Shop));
        Video.EmitUserEarnedReward();
        // The second reward is deliberate: 10 coins and one payment of 15 make 25, where paying
        // twice would make 40.
        Video.EmitUserEarnedReward();
        _game.Harness.Frames(1);

        Assert.Equal(25, GameSession.GameData.Gold);
        Assert.Equal("25", menu.Gold.Text);
        Assert.Same(menu.GoldToPosition, Shop.goldEffect.toPos);
        Assert.Equal(["ShopReward"], _events);
        // The video is used up by being watched, so the button waits again until another one
        // loads.
        Assert.Equal("waiting", Look);
    }

    [Fact]
    public void A_reward_for_another_screen_pays_nothing_here_but_refreshes_the_button()
    {
        OpenFromMenu();
        Video.EmitAdLoaded();
        // Shown with some other object as its context, so the reward is not the shop's to pay. The
        // ad is spent all the same, which is why the button must go back to waiting.
        Video.Show(new object());
        Video.EmitUserEarnedReward();
        Assert.Equal(10, GameSession.GameData.Gold);
        Assert.Empty(_events);
        Assert.Equal("waiting", Look);
    }

    [Fact]
    public void A_hint_without_coins_opens_the_shop_over_the_game_screen_saying_so_and_coins_fly_to_its_counter()
    {
        var game = UIManager.GetPanel<GamePanel>()!;
        game.Show();
        _game.Harness.RunFor(2.5);
        _game.Harness.Tap(game.hintBtn.Node);
        Assert.True(Shop.Node.ActiveInHierarchy);
        // The 10 coins do not cover a hint, so the shop opens with its no-coins note.
        Assert.True(Shop.NoCoins.ActiveInHierarchy);
        // The shop takes over the coin target of the screen that opened it, here the game screen's
        // and not the menu's.
        Assert.Same(game.GoldToPos, Shop.GoldtoPosition);
        Video.EmitAdLoaded();
        _game.Harness.Tap(Shop.WatchAD.Node);
        Video.EmitUserEarnedReward();
        Assert.Same(game.GoldToPos, Shop.goldEffect.toPos);
        Assert.Equal("25", game.Gold.Text);

        _game.Harness.Key(Key.Escape);
        Assert.False(Shop.Node.ActiveSelf);
        Assert.True(game.Node.ActiveSelf);

        // Opened from the coin counter, the shop is only a shop.
        _game.Harness.Tap(game.goldBtn.Node);
        Assert.True(Shop.Node.ActiveInHierarchy);
        Assert.False(Shop.NoCoins.ActiveInHierarchy);
    }

    [Fact]
    public void Closing_the_shop_after_a_video_shows_the_menu_title_at_rest_without_playing_it_again()
    {
        var menu = OpenFromMenu();
        var title = GameRoot.instance!.gameEffect!.MianEfect!;
        Assert.False(title.ActiveSelf);
        Video.EmitAdLoaded();
        _game.Harness.Tap(Shop.WatchAD.Node);
        Video.EmitUserEarnedReward();
        Video.EmitAdClosed();
        _game.Harness.RunFor(1);
        _game.Harness.Tap(Shop.CloseBtn.Node);
        // Counted after the tap on the close button, so any click from that tap is already in the
        // baseline.
        var clicks = Clicks();

        _game.Harness.RunFor(3);
        Assert.True(menu.Node.ActiveSelf && title.ActiveInHierarchy);
        var effect = title.GetComponent<MainEffect>()!;
        // At rest means that each letter stands within 0.01 of its target height and, below, that
        // the second group is at full scale.
        Assert.All(effect.Letters01, l => Assert.Equal(l.TargetPos!.WorldPosition.Y, l.Target.WorldPosition.Y, 0.01f));
        Assert.All(effect.Letters02, e => Assert.Equal(1f, e.Target.UniformScale, 0.01f));
        // No letter drops again: no click per letter, and no daily reward offered at the end of a drop.
        Assert.Equal(clicks, Clicks());
        Assert.False(UIManager.GetPanel<DailyPanel>()!.Node.ActiveInHierarchy);

        int Clicks() => _game.Harness.SoundsPlayed.Count(c => c == AudioManager.ins!.commonBtnClip!.Name);
    }

    [Fact]
    public void The_shop_opened_from_the_level_browser_stays_over_the_list_pays_to_its_counter_and_closes_back_to_it()
    {
        var browser = UIManager.GetPanel<TaskPanel>()!;
        browser.Show();
        _game.Harness.Frames(1);
        _game.Harness.Tap(browser.GoldBtn.Node);
        Assert.True(Shop.Node.ActiveInHierarchy);
        Assert.True(browser.Node.ActiveInHierarchy);
        var packages = new List<UIElementLevelItem>();
        browser.Node.GetComponentsInChildren(packages);
        // Twenty levels make two packages, and both must still be listed beneath the shop.
        Assert.Equal(2, packages.Count);

        Video.EmitAdLoaded();
        _game.Harness.Tap(Shop.WatchAD.Node);
        Video.EmitUserEarnedReward();
        _game.Harness.Frames(1);
        // The browser's coin target belongs to the counter around its label, so it is found by
        // searching upwards from there.
        var counter = browser.Gold.Node.GetComponentInParent<CoinCounter>()!;
        Assert.Same(counter.target, Shop.goldEffect.toPos);
        Assert.Equal("25", browser.Gold.Text);

        _game.Harness.Key(Key.Escape);
        Assert.False(Shop.Node.ActiveSelf);
        Assert.Same(browser, UIManager.GetPanel<TaskPanel>());
        Assert.True(browser.Node.ActiveInHierarchy);
        Assert.False(UIManager.GetPanel<MainPanel>()!.Node.ActiveSelf);
        // The first Escape closed only the shop; this one leaves the browser, and the menu needs
        // the time that follows to come back.
        _game.Harness.Key(Key.Escape);
        _game.Harness.RunFor(2);
        Assert.True(UIManager.GetPanel<MainPanel>()!.Node.ActiveSelf);
    }

    /// <summary>
    /// Both LogEvent overloads keep only the name, so the tests say nothing about an event's
    /// parameters.
    /// </summary>
    private sealed class Recorder(List<string> events) : INetAn
    {
        public void Init()
        {
        }

        public void OnResume()
        {
        }

        public void OnPause()
        {
        }

        public void LogEvent(string logEvent) => events.Add(logEvent);

        public void LogEvent(string logEvent, Dictionary<string, object> parameters) => events.Add(logEvent);
    }
}
