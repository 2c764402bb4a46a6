using Quibbleton.Core;
using Quibbleton.Engine;
using Quibbleton.Engine.Input;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Raylib;
using Quibbleton.Layouts;
using Quibbleton.Tests.Engine;
using StbImageSharp;

namespace Quibbleton.Tests.Game;

[Collection(WindowCollection.Name)]
public sealed class GameWindowTests : IDisposable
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
            GameLauncher.Start(platform, new EngineOptions { DataFolder = _folder, Layouts = LayoutTable.Create(), Seed = 7, EchoLogToConsole = false });
            var player = AutoPlayer.Start(1);
            Application.Run(60 * 60);
            Assert.Equal(1, player.Won);
            Assert.Equal(2, GameRoot.instance!.gameData.Level);

            var shot = Path.Combine(AppContext.BaseDirectory, "TestResults", "screenshots", "board.png");
            Directory.CreateDirectory(Path.GetDirectoryName(shot)!);
            Assert.True(platform.SaveScreenshot(shot));
            var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
            Assert.True(image.Data.Distinct().Count() > 50, "the screenshot looks blank");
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
            GameLauncher.Start(new RaylibPlatform(), new EngineOptions { DataFolder = _folder, Layouts = LayoutTable.Create(), EchoLogToConsole = false });
            Application.Run(30);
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
}
