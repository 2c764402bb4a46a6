using Quibbleton.Ads;
using Quibbleton.Analytics;
using Quibbleton.Board;
using Quibbleton.Core;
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
        SdkNetAn.anList = [new Recorder(_events)];
        _game.Harness.Frames(1);
    }

    private static AdElement Video => SdkNetAd.GetAd(GameData.RewardAd);

    private static ShopPanel Shop => UIManager.GetPanel<ShopPanel>()!;

    private static string Look => Shop.Load.ActiveSelf && !Shop.WatchAD.Interactable && Shop.WatchAD.GetComponent<Image>()!.Sprite == Shop.Sprites[1] ? "waiting"
        : !Shop.Load.ActiveSelf && Shop.WatchAD.Interactable && Shop.WatchAD.GetComponent<Image>()!.Sprite == Shop.Sprites[0] ? "ready" : "mixed";

    public void Dispose()
    {
        SdkNetAn.anList = null;
        _game.Dispose();
    }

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
        Assert.False(Video.IsContext(Shop));

        Video.EmitAdLoaded();
        Assert.Equal("ready", Look);
        _game.Harness.Key(Key.Enter);
        Assert.True(Video.IsContext(Shop));
        Video.EmitUserEarnedReward();
        Video.EmitUserEarnedReward();
        _game.Harness.Frames(1);

        Assert.Equal(25, GameSession.GameData.Gold);
        Assert.Equal("25", menu.Gold.Text);
        Assert.Same(menu.GoldToPosition, Shop.goldEffect.toPos);
        Assert.Equal(["ShopReward"], _events);
        Assert.Equal("waiting", Look);
    }

    [Fact]
    public void A_reward_for_another_screen_pays_nothing_here_but_refreshes_the_button()
    {
        OpenFromMenu();
        Video.EmitAdLoaded();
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
        Assert.True(Shop.NoCoins.ActiveInHierarchy);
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
    public void Closing_the_shop_leaves_the_menu_without_its_title_and_after_the_browser_returns_to_the_menu()
    {
        var menu = OpenFromMenu();
        _game.Harness.Tap(Shop.CloseBtn.Node);
        Assert.True(menu.Node.ActiveSelf);
        Assert.False(GameRoot.instance!.gameEffect!.MianEfect!.ActiveSelf);

        menu.Hide();
        UIManager.GetPanel<TaskPanel>()!.Show();
        _game.Harness.Frames(1);
        var browser = UIManager.GetPanel<TaskPanel>()!;
        _game.Harness.Tap(browser.GoldBtn.Node);
        Assert.True(Shop.Node.ActiveInHierarchy);
        Assert.Null(UIManager.ins!.Node.GetComponentInChildren<TaskPanel>(includeInactive: true));
        Assert.False(menu.Node.ActiveSelf);
        _game.Harness.Key(Key.Escape);
        Assert.True(menu.Node.ActiveSelf);
        Assert.NotSame(browser, UIManager.GetPanel<TaskPanel>());
    }

    [Fact]
    public void The_shop_opened_from_the_level_browser_shows_its_own_counter_and_its_coins_fly_there()
    {
        var browser = UIManager.GetPanel<TaskPanel>()!;
        browser.Show();
        _game.Harness.Frames(1);
        _game.Harness.Tap(browser.GoldBtn.Node);
        Assert.True(Shop.Coins.Node.ActiveInHierarchy);
        Assert.Equal("10", Shop.Coins.amount.Text);

        Video.EmitAdLoaded();
        _game.Harness.Tap(Shop.WatchAD.Node);
        Video.EmitUserEarnedReward();
        _game.Harness.Frames(1);
        Assert.Same(Shop.Coins.target, Shop.goldEffect.toPos);
        Assert.Equal("25", Shop.Coins.amount.Text);

        _game.Harness.Tap(Shop.CloseBtn.Node);
        OpenFromMenu();
        Assert.False(Shop.Coins.Node.ActiveInHierarchy);
    }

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
