using Quibbleton;
using Quibbleton.Core;
using Quibbleton.Engine;
using Quibbleton.Engine.Audio;
using Quibbleton.Engine.Headless;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Raylib;
using Quibbleton.Layouts;

var options = LaunchOptions.Parse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine($"Quibbleton: {error}");
    Console.Error.WriteLine(LaunchOptions.Usage);
    return 2;
}

if (options.Bench || options.BenchWindow is not null)
{
    var folder = Path.Combine(Path.GetTempPath(), "quibbleton-bench-" + Environment.ProcessId);
    if (options.BenchWindow is { } recording)
    {
        // Sound is left out on both sides of the comparison: the null device of a machine without a sound card spins a core.
        var window = new RaylibPlatform(prefetch: GameLauncher.FirstScreens);
        BenchScenario.Start(window, folder, new Services { Audio = new SilentAudioDevice() });
        BenchScenario.ReportWindow(window, options.Frames is { } shown ? (int)shown : 300, recording);
    }
    else
    {
        BenchScenario.Start(folder);
        BenchScenario.Report(600);
        BenchScenario.Report(options.Frames is { } count ? (int)count : 3000);
    }
    Application.Shutdown();
    Directory.Delete(folder, recursive: true);
    return 0;
}

GameRoot.ModeOverride = options.Mode;
IPlatform platform;
try
{
    platform = options.Headless ? new HeadlessPlatform() : new RaylibPlatform(prefetch: GameLauncher.FirstScreens);
}
catch (InvalidOperationException e)
{
    Console.Error.WriteLine($"Quibbleton: {e.Message} Run with --headless to play without a window.");
    return 1;
}
GameLauncher.Start(platform, new EngineOptions
{
    DataFolder = options.DataDir ?? DataFolders.Default,
    Layouts = LayoutTable.Create(),
    Seed = options.Seed,
});
var player = options.Autoplay is { } levels ? AutoPlayer.Start(levels) : null;
Application.Run(options.Frames ?? long.MaxValue);
if (player is not null)
    Console.WriteLine(player.Summary);
if (options.Screenshot is { } screenshot && !platform.SaveScreenshot(screenshot))
    Log.Error($"Screenshot not saved: {screenshot}");
Application.Shutdown();
return player?.Stuck == true ? 1 : 0;

