using System.Diagnostics;
using Quibbleton.Ads;
using Quibbleton.Board;
using Quibbleton.Core;
using Quibbleton.Engine;
using Quibbleton.Engine.Input;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Ui;
using Quibbleton.Engine.Raylib;
using Quibbleton.Layouts;
using Quibbleton.Screens;
using Quibbleton.Services;
using Quibbleton.Tests.Engine;
using StbImageSharp;
using Xunit.Abstractions;

using static Quibbleton.Tests.Game.WindowWalk;

namespace Quibbleton.Tests.Game;

[Collection(WindowCollection.Name)]
[Trait("Category", "Window")]
public sealed class GameWindowTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quibbleton-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        GameRoot.ModeOverride = null;
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [SkippableFact]
    public void The_built_in_player_goes_from_launch_through_a_level_in_the_real_window()
    {
        Display.SkipUnlessPresent();
        var platform = new RaylibPlatform();
        try
        {
            GameLauncher.Start(platform, new EngineOptions
            {
                DataFolder = _folder,
                Layouts = LayoutTable.Create(),
                Seed = 7,
                EchoLogToConsole = false,
                Services = NoAdverts,
            });
            var player = AutoPlayer.Start(1);
            Application.Run(60 * 60);
            Assert.Equal(1, player.Won);
            Assert.Equal(2, GameRoot.instance!.gameData.Level);

            Shoot(platform, "solved.png");
        }
        finally
        {
            Application.Shutdown();
        }
    }

    /// <summary>A tenth level's loop played by taps, saved screen by screen for a look: menu, board, enlarged picture, card, box, gift screen.</summary>
    [SkippableFact]
    public void A_tenth_level_s_loop_is_saved_screen_by_screen()
    {
        Display.SkipUnlessPresent();
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, "prefs.json"), """{ "LEVEL": 10 }""");
        var platform = new RaylibPlatform();
        try
        {
            GameLauncher.Start(platform, new EngineOptions { DataFolder = _folder, Layouts = LayoutTable.Create(), Seed = 7, EchoLogToConsole = false, Services = NoAdverts });
            StepUntil(() => UIManager.ins is not null && UIManager.GetPanel<MainPanel>() is { Node.ActiveInHierarchy: true }, "the main menu");
            // A returning player is offered the daily reward once the title has dropped in; claimed, the title drops again.
            TapWhenShown(() => UIManager.ins!.Node.GetComponentInChildren<DailyPanel>()?.okBtn);
            StepUntil(() => UIManager.ins!.Node.GetComponentInChildren<DailyPanel>() is null, "the daily reward to close");
            StepFor(3);
            Shoot(platform, "menu.png");

            TapWhenShown(() => UIManager.GetPanel<MainPanel>()?.startBtn);
            StepUntil(() => UIManager.GetPanel<GamePanel>() is { Node.ActiveInHierarchy: true, hitGroup.uIElements.Count: 12 }, "the board");
            StepFor(2.5);
            var board = UIManager.GetPanel<GamePanel>()!;
            SyntheticInput.Tap(board.pictureGroup.uIElements[0].Rect.WorldCenter);
            StepFor(0.6);
            Shoot(platform, "picture-enlarged.png");
            SyntheticInput.Tap(new(Canvas.Width / 2, 60));
            StepFor(0.3);

            var word = PlayerData.Instance.CurrentLevelData!.WordStr;
            for (var i = 0; i < word.Length; i++)
            {
                var tile = board.hitGroup.uIElements.First(t => t.letter == word[i].ToString() && t.IsPlayable);
                SyntheticInput.Tap(tile.content.Rect.WorldCenter);
                StepFor(0.3);
                if (i == 1)
                    Shoot(platform, "board.png");
            }

            var end = UIManager.GetPanel<EndPanel>()!;
            StepUntil(() => Shown(end.btn_Claim), "the level-complete card's Claim");
            Assert.True(end.boxGift!.tarBox.Node.ActiveInHierarchy);
            Shoot(platform, "level-complete-gift-box.png");
            SyntheticInput.Tap(end.boxGift.getBtn.Rect.WorldCenter);
            // While the coin that grew from the box shows what it paid.
            StepFor(1.2);
            Shoot(platform, "level-complete-box-opened.png");
            StepFor(1.8);

            TapWhenShown(() => end.btn_Claim);
            var gift = UIManager.GetPanel<GiftPanel>()!;
            StepUntil(() => Shown(gift.btn_Next), "the gift screen's Next");
            Shoot(platform, "gift.png");
            TapWhenShown(() => gift.btn_Next);
            StepUntil(() => PlayerData.Instance.CurrentLevelData?.ID == 11, "the next level");
        }
        finally
        {
            Application.Shutdown();
        }
    }

    [SkippableFact]
    public void P_in_debug_mode_saves_each_frame_it_was_pressed_in_the_real_window()
    {
        Display.SkipUnlessPresent();
        GameRoot.ModeOverride = GameRoot.Mode.Debug;
        try
        {
            GameLauncher.Start(new RaylibPlatform(), new EngineOptions { DataFolder = _folder, Layouts = LayoutTable.Create(), EchoLogToConsole = false, Services = NoAdverts });
            StepUntil(() => UIManager.ins is not null && UIManager.GetPanel<GamePanel>() is { Node.ActiveInHierarchy: true }, "the debug board");
            SyntheticInput.Key(Key.P);
            Application.Run(2);
            SyntheticInput.Key(Key.P);
            Application.Run(2);

            var shots = Directory.GetFiles(Path.Combine(_folder, "ScreenShot"), "*.png");
            Assert.Equal(2, shots.Length);
            Assert.All(shots, shot =>
            {
                var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
                Assert.True(image.Data.Distinct().Count() > 50, "the screenshot looks blank");
            });
        }
        finally
        {
            Application.Shutdown();
        }
    }

    /// <summary>The launch splash and each house advert in the real window, saved for a look: card, card with Close, video, banner.</summary>
    [SkippableFact]
    public void The_splash_and_the_house_adverts_are_saved_screen_by_screen()
    {
        Display.SkipUnlessPresent();
        var platform = new RaylibPlatform();
        var network = new HouseAdNetwork(new AdNetworkSettings(), new Random(7));
        try
        {
            GameLauncher.Start(platform, new EngineOptions { DataFolder = _folder, Layouts = LayoutTable.Create(), Seed = 7, EchoLogToConsole = false, Services = new GameServices { Ads = network } });
            Application.Step();
            Application.Step();
            Shoot(platform, "splash.png");

            StepUntil(() => World.Overlay.GetComponentInChildren<HouseAdView>() is not null, "the launch interstitial");
            StepFor(1);
            Shoot(platform, "advert-card.png");
            var card = World.Overlay.GetComponentInChildren<HouseAdView>()!;
            StepUntil(() => card.closeButton.Node.ActiveInHierarchy, "the card's Close");
            StepFor(0.4);
            Shoot(platform, "advert-card-close.png");
            TapWhenShown(() => card.closeButton);
            Assert.False(Application.IsPaused);

            var video = SdkNetAd.GetAd(GameData.RewardAd);
            StepUntil(() => video.AdState == AdState.Loaded, "a rewarded video");
            video.Show();
            StepFor(2.5);
            Shoot(platform, "advert-video.png");
            var view = World.Overlay.GetComponentInChildren<HouseAdView>()!;
            StepUntil(() => view.closeButton.Node.ActiveInHierarchy, "the video's Close");
            StepFor(0.4);
            Shoot(platform, "advert-video-done.png");
            TapWhenShown(() => view.closeButton);

            network.RequestBanner("banner", MoPubBanner.MaxWidth, MoPubBanner.MaxHeight);
            StepFor(1.5);
            network.ShowBanner("banner", true);
            StepFor(0.3);
            Shoot(platform, "advert-banner.png");
        }
        finally
        {
            Application.Shutdown();
        }
    }

    private static bool Shown(Button? button) =>
        button is { Interactable: true, Node.ActiveInHierarchy: true } && button.Rect.UniformScale >= 0.99f;

    private static void TapWhenShown(Func<Button?> find)
    {
        StepUntil(() => Shown(find()), "a button");
        SyntheticInput.Tap(find()!.Rect.WorldCenter);
        StepFor(0.1);
    }

    /// <summary>The game run on its own 1366 x 768 virtual screen, with no sound card; returns its console output.</summary>
    private string RunOnLaptopScreen(string dataFolder)
    {
        var start = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { "-a", "-s", "-screen 0 1366x768x24", "dotnet", Path.Combine(AppContext.BaseDirectory, "Quibbleton.dll"), "--data-dir", dataFolder, "--frames", "20" })
            start.ArgumentList.Add(argument);
        start.Environment.Remove("ALSA_CONFIG_PATH");
        using var game = Process.Start(start)!;
        var errors = game.StandardError.ReadToEndAsync();
        var text = game.StandardOutput.ReadToEnd() + errors.Result;
        Assert.True(game.WaitForExit(60_000), "the game did not exit");
        Assert.True(game.ExitCode == 0, text);
        output.WriteLine(text);
        return text;
    }

    [SkippableTheory]
    [InlineData(null, 500, 58, 366, 652)]
    [InlineData("""{ "X": 40, "Y": 20, "Width": 400, "Height": 700, "Fullscreen": false }""", 40, 20, 400, 700)]
    [InlineData("""{ "X": 1500, "Y": 0, "Width": 540, "Height": 960, "Fullscreen": false }""", 500, 58, 366, 652)]
    [InlineData("{ not json", 500, 58, 366, 652)]
    public void On_a_laptop_screen_the_window_fits_and_comes_back_where_it_was(string? saved, int x, int y, int width, int height)
    {
        Display.SkipUnlessPresent();
        Directory.CreateDirectory(_folder);
        var file = Path.Combine(_folder, WindowPlacement.FileName);
        if (saved is not null)
            File.WriteAllText(file, saved);

        var text = RunOnLaptopScreen(_folder);
        Assert.Equal(new WindowPlacement(x, y, width, height, false), WindowPlacement.Read(file));
        if (saved == "{ not json")
            Assert.Contains("Window state " + file + " ignored", text);
        // Without a sound card the game's own line is all that is said about it.
        Assert.DoesNotContain("ALSA lib", text);
        Assert.DoesNotContain("WARNING: AUDIO", text);
    }

    private void Shoot(RaylibPlatform platform, string name) => output.WriteLine("screenshot: " + WindowWalk.Shoot(platform, name));
}
