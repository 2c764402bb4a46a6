using Quibbleton.Ads;
using Quibbleton.Board;
using Quibbleton.Core;
using Quibbleton.Engine;
using Quibbleton.Engine.Input;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Raylib;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Store;
using Quibbleton.Engine.Ui;
using Quibbleton.Layouts;
using Quibbleton.Screens;
using Quibbleton.Services;
using Quibbleton.Tests.Engine;

namespace Quibbleton.Tests.Game;

/// <summary>Walks a returning player through every screen around the loop in the real window, keeping a screenshot of each.</summary>
[Collection(WindowCollection.Name)]
[Trait("Category", "Window")]
public sealed class ScreensWindowTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quibbleton-screens-" + Guid.NewGuid().ToString("N"));
    private RaylibPlatform _platform = null!;

    public void Dispose()
    {
        GameRoot.ModeOverride = null;
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [SkippableFact]
    public void Every_screen_around_the_loop_is_reached_by_taps_and_drawn()
    {
        Display.SkipUnlessPresent();
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, Preferences.FileName),
            System.Text.Json.JsonSerializer.Serialize(new Dictionary<string, int> { ["LEVEL"] = 23, ["GOLD"] = 120, ["RUNNINGDATE"] = 4 }));
        _platform = new RaylibPlatform();
        try
        {
            GameLauncher.Start(_platform, new EngineOptions
            {
                DataFolder = _folder,
                Layouts = LayoutTable.Create(),
                Seed = 7,
                EchoLogToConsole = false,
                Services = new GameServices { Ads = new HouseAdNetwork(new AdNetworkSettings { Latency = 0.5 }, new Random(7)) },
            });
            var daily = Until(Shown<DailyPanel>);
            Settle();
            Shot("daily");
            Tap(daily.okBtn);
            WindowWalk.StepFor(0.6);
            Shot("daily-claimed");
            Until(() => Shown<DailyPanel>() is null);

            var menu = Until(Shown<MainPanel>);
            Tap(menu.setBtn);
            var settings = Until(Shown<SetPanel>);
            Settle();
            Shot("settings");
            Tap(settings.packageBtn);
            var browser = Until(Shown<TaskPanel>);
            Settle(150);
            Shot("levels");
            // A locked package says what opens it.
            var locked = browser.Node.GetComponentInChildren<LockedPackage>()!;
            SyntheticInput.Tap(locked.Rect.WorldCenter);
            Settle(20);
            Assert.True(locked.note.ActiveInHierarchy);
            Shot("levels-locked-tapped");

            Tap(browser.GoldBtn);
            var shop = Until(Shown<ShopPanel>);
            Until(() => shop.WatchAD.Interactable);
            Settle();
            Shot("shop");
            var gold = GameRoot.instance!.gameData.Gold;
            Tap(shop.WatchAD);
            Until(() => GameRoot.instance!.gameData.Gold == gold + 15);
            Until(() => World.Overlay.GetComponentInChildren<HouseAdView>() is null);
            Settle(30);
            Shot("shop-paid");

            // Closing the shop the browser opened leads back to the main menu.
            Tap(UIManager.GetPanel<ShopPanel>()!.CloseBtn);
            Until(Shown<MainPanel>);

            // No screen opens the language panel; it is shown directly to be seen, the title put away as an opener would.
            GameRoot.instance!.gameEffect!.HideMainPanelEffect();
            UIManager.GetPanel<LanguagePanel>()!.Show();
            Settle();
            Shot("language");
            UIManager.GetPanel<LanguagePanel>()!.Hide();

            PlayerData.Instance.LevelIndex = 0;
            UIManager.GetPanel<MainPanel>()!.Hide();
            UIManager.GetPanel<GamePanel>()!.Show();
            var guide = Until(Shown<UserGuid>);
            Settle();
            Shot("tutorial-first");
            Tap(guide.Node.Find("Frist/Hint/bg2")!.GetComponent<Button>()!);
            Settle();
            Tap(guide.Node.Find("Frist/Word/bg2")!.GetComponent<Button>()!);
            Settle();
            Shot("tutorial-first-done");
            Tap(guide.ExitBtn);
            Until(() => Shown<UserGuid>() is null);

            UIManager.GetPanel<GamePanel>()!.Hide();
            PlayerData.Instance.LevelIndex = 1;
            UIManager.GetPanel<GamePanel>()!.Show();
            guide = Until(Shown<UserGuid>);
            Settle();
            Shot("tutorial-tools");
            Tap(guide.Node.Find("Function/HintBtn")!.GetComponent<Button>()!);
            Settle();
            Shot("tutorial-tools-delete");
        }
        finally
        {
            Application.Shutdown();
        }
    }

    private static T? Shown<T>() where T : UIBase => UIManager.ins?.Node.GetComponentInChildren<T>();

    private static T Until<T>(Func<T?> find) where T : class => WindowWalk.StepUntil(find, typeof(T).Name, closeAdverts: true);

    private static void Until(Func<bool> condition) => WindowWalk.StepUntil(condition, "a condition", closeAdverts: true);

    /// <summary>Lets pop-ins and sweeps finish.</summary>
    private static void Settle(int frames = 90) => WindowWalk.StepFrames(frames);

    private static void Tap(Button button)
    {
        SyntheticInput.Tap(button.Rect.WorldCenter);
        Settle(4);
    }

    private void Shot(string name) => WindowWalk.Shoot(_platform, name + ".png");
}
