/*
 * Plays the game in a real window and saves its screens, and runs the built program as a separate
 * process on a small virtual screen to see where its window lands. The window tests go through
 * GameWindow, which skips them without a display and waits on conditions, because animations and
 * picture decoding take real time. The laptop test prepares a data folder, lets the process run to
 * its end, and judges it by its output and the placement file.
 */
using System.Diagnostics;
using Quibbleton.Ads;
using Quibbleton.Board;
using Quibbleton.Core;
using Quibbleton.Engine;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Ui;
using Quibbleton.Screens;
using Quibbleton.Services;
using Quibbleton.Tests.Engine;
using StbImageSharp;
using Xunit.Abstractions;

namespace Quibbleton.Tests.Game;

/// <summary>
/// The tests share static state such as GameRoot.ModeOverride; xUnit runs the tests of one
/// collection one after another, so they do not overlap.
/// </summary>
[Collection(WindowCollection.Name)]
[Trait("Category", "Window")]
public sealed class GameWindowTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the folder is never shared. The laptop test
    /// alone creates it, hence the check in Dispose.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quibbleton-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // GameWindow.Start sets the override before it boots the window. If the boot throws, there
        // is no GameWindow to dispose, and this clears it.
        GameRoot.ModeOverride = null;
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [SkippableFact]
    public void The_built_in_player_goes_from_launch_through_a_level_in_the_real_window()
    {
        using var game = GameWindow.Start(output: output);
        var player = AutoPlayer.Start(1);
        game.Harness.RunUntil(() => Application.ShouldQuit, 60, "the built-in player to finish");
        Assert.Equal(1, player.Won);
        Assert.Equal(2, GameRoot.instance!.gameData.Level);

        game.Shoot("solved");
    }

    /// <summary>A tenth level's loop played by taps, saved screen by screen for a look: menu, board, enlarged picture, card, box, gift screen.</summary>
    [SkippableFact]
    public void A_tenth_level_s_loop_is_saved_screen_by_screen()
    {
        // The file has to be there before the game starts, so that the run begins at level 10 and
        // the loop ends at 11.
        using var game = GameWindow.Start(output: output,
            prepareDataFolder: folder => File.WriteAllText(Path.Combine(folder, "prefs.json"), """{ "LEVEL": 10 }"""));
        var menu = game.Until(GameWindow.Shown<MainPanel>, "the main menu");
        // A returning player is offered the daily reward once the title has dropped in; claimed, the title drops again.
        game.TapWhenReady(() => GameWindow.Shown<DailyPanel>()?.okBtn, "the daily reward's OK");
        game.Until(() => GameWindow.Shown<DailyPanel>() is null, "the daily reward to close");
        // Ready asks for a scale of at least 0.99, so this also waits out the button's pop-in.
        game.Until(() => GameWindow.Ready(menu.startBtn), "the title to drop in again");
        game.Shoot("menu");

        game.Harness.Tap(menu.startBtn.Node);
        var board = game.UntilTilesLanded();
        // The enlarged view is hidden until a picture is tapped, so the search must include
        // inactive nodes.
        var enlarged = board.Node.GetComponentInChildren<UIElementPicture>(includeInactive: true)!;
        game.Harness.Tap(board.pictureGroup.uIElements[0].Node);
        game.Until(() => enlarged.Child.ActiveInHierarchy && enlarged.magnifyingImag.image.Sprite is not null, "the picture to enlarge");
        game.Shoot("picture-enlarged");
        game.Harness.TapAt(new(Canvas.Width / 2, 60));
        game.Until(() => !enlarged.Child.ActiveInHierarchy, "the enlarged picture to close");

        var word = PlayerData.Instance.CurrentLevelData!.WordStr;
        for (var i = 0; i < word.Length; i++)
        {
            var letter = word[i].ToString();
            var tile = game.Until(() => board.hitGroup.uIElements.FirstOrDefault(t => t.letter == letter && t.IsPlayable), "the tile " + letter);
            game.Harness.Tap(tile.content.Node);
            if (i == 1)
                game.Shoot("board");
        }

        // GetPanel returns the card even while it is hidden; the wait below tells when it can be
        // used.
        var end = UIManager.GetPanel<EndPanel>()!;
        game.Until(() => GameWindow.Ready(end.btn_Claim), "the level-complete card's Claim");
        Assert.True(end.boxGift!.tarBox.Node.ActiveInHierarchy);
        game.Shoot("level-complete-gift-box");
        game.TapWhenReady(() => end.boxGift.getBtn, "the gift box");
        // While the coin that grew where the box was shows what it paid.
        game.Harness.RunFor(1.2);
        Assert.Equal("+30", end.boxGift.Gold.Node.Find("amount")!.GetComponent<Label>()!.Text);
        Assert.True(end.boxGift.Gold.Node.ActiveInHierarchy);
        game.Shoot("level-complete-box-opened");
        game.Harness.RunFor(1.8);

        game.TapWhenReady(() => end.btn_Claim, "the level-complete card's Claim");
        var gift = game.Until(() => GameWindow.Shown<GiftPanel>() is { } panel && GameWindow.Ready(panel.btn_Next) ? panel : null, "the gift screen's Next");
        game.Shoot("gift");
        game.Harness.Tap(gift.btn_Next.Node);
        game.Until(() => PlayerData.Instance.CurrentLevelData?.ID == 11, "the next level");
    }

    [SkippableFact]
    public void P_in_debug_mode_saves_each_frame_it_was_pressed_in_the_real_window()
    {
        using var game = GameWindow.Start(mode: GameRoot.Mode.Debug, output: output);
        game.Until(() => GameWindow.Shown<GamePanel>(), "the debug board");
        game.Harness.Key(Key.P);
        // A frame after each press keeps the two apart, so the second must get a file of its own.
        game.Harness.Frames(1);
        game.Harness.Key(Key.P);
        game.Harness.Frames(1);

        var shots = Directory.GetFiles(Path.Combine(game.Harness.DataFolder, "ScreenShot"), "*.png");
        Assert.Equal(2, shots.Length);
        Assert.All(shots, shot =>
        {
            var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
            // Counts distinct byte values in the decoded picture: a frame of one colour has at
            // most three.
            Assert.True(image.Data.Distinct().Count() > 50, "the screenshot looks blank");
        });
    }

    /// <summary>The launch splash and each house advert in the real window, saved for a look: card, card with Close, video, banner.</summary>
    [SkippableFact]
    public void The_splash_and_the_house_adverts_are_saved_screen_by_screen()
    {
        // Unlike the default services, this network serves adverts; the fixed seed repeats its
        // random choices.
        var network = new HouseAdNetwork(new AdNetworkSettings(), new Random(7));
        using var game = GameWindow.Start(new GameServices { Ads = network }, output: output);
        game.Shoot("splash");

        var card = game.Until(() => World.Overlay.GetComponentInChildren<HouseAdView>(), "the launch interstitial");
        game.Shoot("advert-card");
        game.Until(() => GameWindow.Ready(card.closeButton), "the card's Close");
        game.Shoot("advert-card-close");
        game.Harness.Tap(card.closeButton.Node);
        Assert.False(Application.IsPaused);

        var video = SdkNetAd.GetAd(GameData.RewardAd);
        game.Until(() => video.AdState == AdState.Loaded, "a rewarded video");
        video.Show();
        var view = game.Until(() => World.Overlay.GetComponentInChildren<HouseAdView>(), "the video");
        game.Shoot("advert-video");
        game.Until(() => GameWindow.Ready(view.closeButton), "the video's Close");
        game.Shoot("advert-video-done");
        game.Harness.Tap(view.closeButton.Node);

        network.RequestBanner("banner", MoPubBanner.MaxWidth, MoPubBanner.MaxHeight);
        game.Until(() => World.Overlay.GetComponentInChildren<HouseAdView>() is null, "the video to close");
        // Gives the banner requested above time to load before it is shown.
        game.Harness.RunFor(1.5);
        network.ShowBanner("banner", true);
        game.Shoot("advert-banner");
    }

    /// <summary>The game run on the runner's 1366 x 768 virtual screen, with no sound card; returns its console output.</summary>
    private string RunOnLaptopScreen(string dataFolder)
    {
        // The dotnet command line sets DOTNET_HOST_PATH, so the game runs under the same host as
        // the tests; otherwise dotnet is looked up on the path.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        // The program ends by itself after 20 frames, which closes its output streams.
        foreach (var argument in new[] { Path.Combine(AppContext.BaseDirectory, "Quibbleton.dll"), "--data-dir", dataFolder, "--frames", "20" })
            start.ArgumentList.Add(argument);
        start.Environment["DISPLAY"] = Display.Laptop();
        // The child inherits the environment, and an ALSA configuration set for the tests could
        // hide how the game behaves without a sound card.
        start.Environment.Remove("ALSA_CONFIG_PATH");
        using var game = Process.Start(start)!;
        // Read alongside standard output: taken in turn, a full error pipe would block the game
        // while this side waits for the other stream.
        var errors = game.StandardError.ReadToEndAsync();
        var text = game.StandardOutput.ReadToEnd() + errors.Result;
        Assert.True(game.WaitForExit(60_000), "the game did not exit");
        Assert.True(game.ExitCode == 0, text);
        output.WriteLine(text);
        return text;
    }

    /// <summary>
    /// The default is 366 x 652 in the middle of the screen: (1366 - 366) / 2 = 500 and (768 - 652)
    /// / 2 = 58. The saved 400 x 700 window fits and is kept. X 1500 lies beyond the right edge and
    /// the last text is not JSON, so both fall back to the default.
    /// </summary>
    [SkippableTheory]
    [InlineData(null, 500, 58, 366, 652)]
    [InlineData("""{ "X": 40, "Y": 20, "Width": 400, "Height": 700, "Fullscreen": false }""", 40, 20, 400, 700)]
    [InlineData("""{ "X": 1500, "Y": 0, "Width": 540, "Height": 960, "Fullscreen": false }""", 500, 58, 366, 652)]
    [InlineData("{ not json", 500, 58, 366, 652)]
    public void On_a_laptop_screen_the_window_fits_and_comes_back_where_it_was(string? saved, int x, int y, int width, int height)
    {
        Display.Laptop();
        Directory.CreateDirectory(_folder);
        var file = Path.Combine(_folder, WindowPlacement.FileName);
        if (saved is not null)
            File.WriteAllText(file, saved);

        var text = RunOnLaptopScreen(_folder);
        // The game writes its placement to this file, even where none was saved before, so it is
        // read after the exit.
        Assert.Equal(new WindowPlacement(x, y, width, height, false), WindowPlacement.Read(file));
        if (saved == "{ not json")
            Assert.Contains("Window state " + file + " ignored", text);
        // Without a sound card the game's own line is all that is said about it.
        Assert.DoesNotContain("ALSA lib", text);
        Assert.DoesNotContain("WARNING: AUDIO", text);
    }

}
