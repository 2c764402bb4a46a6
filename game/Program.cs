using Quibbleton;
using Quibbleton.Ads;
using Quibbleton.Core;
using Quibbleton.Engine;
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

GameRoot.ModeOverride = options.Mode;
string? adsError = null;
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
var dataFolder = options.DataDir ?? DataFolders.Default;
var ads = options.Ads ?? AdNetworkSettings.Load(dataFolder, out adsError);
var journal = new AnalyticsJournal(dataFolder);
GameLauncher.Start(platform, new EngineOptions
{
    DataFolder = dataFolder,
    Services = new Services
    {
        Ads = new HouseAdNetwork(ads, options.Seed is { } seed ? new Random(seed) : new Random()),
        Android = journal,
        Social = journal,
    },
    Layouts = LayoutTable.Create(),
    Seed = options.Seed,
});
if (adsError is not null)
    Log.Error(adsError);
var player = options.Autoplay is { } levels ? AutoPlayer.Start(levels) : null;
Application.Run(options.Frames ?? long.MaxValue);
if (player is not null)
    Console.WriteLine(player.Summary);
if (options.Screenshot is { } screenshot && !platform.SaveScreenshot(screenshot))
    Log.Error($"Screenshot not saved: {screenshot}");
Application.Shutdown();
return player?.Stuck == true ? 1 : 0;

