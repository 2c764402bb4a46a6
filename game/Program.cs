using Quibbleton;
using Quibbleton.Core;
using Quibbleton.Engine;
using Quibbleton.Engine.Headless;
using Quibbleton.Engine.Platform;
using Quibbleton.Layouts;

var options = LaunchOptions.Parse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine($"Quibbleton: {error}");
    Console.Error.WriteLine(LaunchOptions.Usage);
    return 2;
}

GameRoot.ModeOverride = options.Mode;
IPlatform platform = options.Headless ? new HeadlessPlatform() : CreateWindow();
GameLauncher.Start(platform, new EngineOptions
{
    DataFolder = options.DataDir ?? DataFolders.Default,
    Layouts = LayoutTable.Create(),
    Seed = options.Seed,
});
Application.Run(options.Frames ?? long.MaxValue);
if (options.Screenshot is { } screenshot && !platform.SaveScreenshot(screenshot))
    Log.Error($"Screenshot not saved: {screenshot}");
Application.Shutdown();
return 0;

static IPlatform CreateWindow() => new HeadlessPlatform();
