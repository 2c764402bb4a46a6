using System.Diagnostics;
using Quibbleton.Board;
using Quibbleton.Core;
using Quibbleton.Engine;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Raylib;
using Quibbleton.Layouts;
using Quibbleton.Screens;
using Quibbleton.Tests.Engine;
using StbImageSharp;
using Xunit.Abstractions;

namespace Quibbleton.Tests.Game;

[Collection(WindowCollection.Name)]
public sealed class GameWindowTests(ITestOutputHelper output) : IDisposable
{
    private static readonly string _shots = Path.Combine(AppContext.BaseDirectory, "TestResults", "screenshots");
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
            GameLauncher.Start(platform, new EngineOptions { DataFolder = _folder, Layouts = LayoutTable.Create(), Seed = 7, EchoLogToConsole = false });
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

    /// <summary>The screens of a tenth level's loop, saved for a look: menu, board, level-complete card with its box, gift screen.</summary>
    [SkippableFact]
    public void A_tenth_level_s_loop_is_saved_screen_by_screen()
    {
        Display.SkipUnlessPresent();
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, "prefs.json"), """{ "LEVEL": 10 }""");
        var platform = new RaylibPlatform();
        try
        {
            GameLauncher.Start(platform, new EngineOptions { DataFolder = _folder, Layouts = LayoutTable.Create(), Seed = 7, EchoLogToConsole = false });
            var player = AutoPlayer.Start(1);
            StepUntil(() => UIManager.GetPanel<MainPanel>() is { Node.ActiveInHierarchy: true }, "the main menu");
            StepFor(3);
            Shoot(platform, "menu.png");

            StepUntil(() => UIManager.GetPanel<GamePanel>()?.answerGroup.uIElements.Count(s => s.letter.Length > 0) == 2, "two letters placed");
            StepFor(0.3);
            Shoot(platform, "board.png");

            StepUntil(() => UIManager.GetPanel<EndPanel>() is { Node.ActiveInHierarchy: true } end && end.btn_Claim.Interactable, "the level-complete card");
            Assert.True(UIManager.GetPanel<EndPanel>()!.boxGift!.tarBox.Node.ActiveInHierarchy);
            Shoot(platform, "level-complete-gift-box.png");

            StepUntil(() => UIManager.GetPanel<GiftPanel>() is { Node.ActiveInHierarchy: true } gift && gift.btn_Next.Interactable, "the gift screen");
            StepFor(0.5);
            Shoot(platform, "gift.png");
            StepUntil(() => player.Won == 1 || player.Stuck, "the next level");
            Assert.False(player.Stuck, player.Summary);
        }
        finally
        {
            Application.Shutdown();
        }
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

    private static void StepUntil(Func<bool> condition, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(watch.Elapsed.TotalSeconds < 60, "waited too long for " + what);
            Application.Step();
        }
    }

    private static void StepFor(double seconds)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < seconds)
            Application.Step();
    }

    private void Shoot(RaylibPlatform platform, string name)
    {
        var shot = Path.Combine(_shots, name);
        Directory.CreateDirectory(_shots);
        Assert.True(platform.SaveScreenshot(shot), "screenshot not saved: " + shot);
        output.WriteLine("screenshot: " + shot);
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        Assert.True(image.Data.Distinct().Count() > 50, "the screenshot looks blank: " + shot);
    }
}
