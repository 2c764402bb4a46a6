using Quibbleton;
using Quibbleton.Core;
using Quibbleton.Engine;
using Quibbleton.Engine.Headless;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Raylib;
using Quibbleton.Engine.Store;
using Quibbleton.Layouts;

// A crash reaches the log file before the process ends, not only the console.
AppDomain.CurrentDomain.UnhandledException += (_, e) => Log.Crash((Exception)e.ExceptionObject);

var options = LaunchOptions.Parse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine($"Quibbleton: {error}");
    Console.Error.WriteLine(LaunchOptions.Usage);
    return 2;
}

if (options.Bench)
{
    var folder = Path.Combine(Path.GetTempPath(), "quibbleton-bench-" + Environment.ProcessId);
    BenchScenario.Start(folder);
    BenchScenario.Report(600);
    BenchScenario.Report(options.Frames is { } count ? (int)count : 3000);
    Application.Shutdown();
    Directory.Delete(folder, recursive: true);
    return 0;
}

// Absolute, so the log and the saves name the same folder wherever the game was started from.
var dataFolder = Path.GetFullPath(options.DataDir ?? DataFolders.Default);
using var folderLock = DataFolderLock.TryAcquire(dataFolder, out var inUse);
if (inUse)
{
    Console.Error.WriteLine($"Quibbleton: another copy of the game is already using {dataFolder}; close it first, or start this one with --data-dir.");
    return 3;
}

GameRoot.ModeOverride = options.Mode;
IPlatform platform;
try
{
    platform = options.Headless ? new HeadlessPlatform() : new RaylibPlatform();
}
catch (InvalidOperationException e)
{
    Console.Error.WriteLine($"Quibbleton: {e.Message} Run with --headless to play without a window.");
    return 1;
}
GameLauncher.Start(platform, new EngineOptions
{
    DataFolder = dataFolder,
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

