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
