using Quibbleton.Engine.Platform;
using Quibbleton.Ads;
using Quibbleton.Core;
using Quibbleton.Engine;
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
            GameLauncher.Start(platform, new EngineOptions
            {
                DataFolder = _folder,
                Layouts = LayoutTable.Create(),
                Seed = 7,
                EchoLogToConsole = false,
                Services = new Services { Ads = new HouseAdNetwork(new AdNetworkSettings { Off = true }, new Random(7)) },
            });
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
}
