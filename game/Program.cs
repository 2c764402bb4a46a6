using Quibbleton;
using Quibbleton.Ads;
using Quibbleton.Core;
using Quibbleton.Engine;
using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Audio;
using Quibbleton.Engine.Headless;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Raylib;
using Quibbleton.Engine.Store;
using Quibbleton.Services;

// A crash reaches the log file before the process ends, not only the console.
AppDomain.CurrentDomain.UnhandledException += (_, e) => Log.Crash((Exception)e.ExceptionObject);

var options = LaunchOptions.Parse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine($"Quibbleton: {error}");
    Console.Error.WriteLine(LaunchOptions.Usage);
    return 2;
}

if (options.Help)
{
    Console.WriteLine(LaunchOptions.Usage);
    return 0;
}

if (options.Bench || options.BenchWindow is not null)
{
    var folder = Path.Combine(Path.GetTempPath(), "quibbleton-bench-" + Environment.ProcessId);
    if (options.BenchWindow is { } recording)
    {
        // Sound is left out on both sides of the comparison: the null device of a machine without a sound card spins a core.
        var window = new RaylibPlatform(prefetch: GameLauncher.FirstScreens);
        BenchScenario.Start(window, folder, new GameServices { Audio = new SilentAudioDevice() });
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

// Absolute, so the log and the saves name the same folder wherever the game was started from.
var dataFolder = Path.GetFullPath(options.DataFolder);
LevelPack? pack = null;
if (options.Pack is { } packFolder)
{
    var faults = new List<string>();
    pack = LevelPack.OpenPlayable(packFolder, faults, out var packLevels);
    if (pack is null)
    {
        Console.Error.WriteLine($"Quibbleton: the pack {packFolder} cannot be played:");
        foreach (var fault in faults.Take(LevelPack.FaultsShown))
            Console.Error.WriteLine("  " + fault);
        if (faults.Count > LevelPack.FaultsShown)
            Console.Error.WriteLine($"  and {faults.Count - LevelPack.FaultsShown} more");
        return 1;
    }
    // A pack keeps its progress apart: playing it never changes the main save, nor the main game the pack's.
    dataFolder = Path.Combine(dataFolder, LevelPack.ProgressFolder, pack.Name);
    Console.WriteLine($"Playing the pack \"{pack.Title}\" by {pack.Author}, {packLevels} levels; its progress is kept in {dataFolder}");
}
using var folderLock = DataFolderLock.TryAcquire(dataFolder, GameNames.LockFile, out var inUse, out var lockFault);
if (inUse)
{
    Console.Error.WriteLine($"Quibbleton: another copy of the game is already using {dataFolder}; close it first, or start this one with --data-dir.");
    return 3;
}
if (folderLock is null)
{
    // Without the lock a second copy could share the save and overwrite this one's progress.
    Console.Error.WriteLine($"Quibbleton: the data folder's lock cannot be held: {lockFault} Remove what is in its place, or start with --data-dir.");
    return 1;
}
// From the lock on, a signal closes the game as its close button does, also while the window opens; registered
// to the end, so a second signal while the game closes ends it at once.
using var signals = CloseSignals.Register();

GameRoot.ModeOverride = options.Mode;
string? adsError = null;
IPlatform platform;
try
{
    platform = options.Headless ? new HeadlessPlatform() : new RaylibPlatform(prefetch: GameLauncher.FirstScreens, look: new WindowLook
    {
        Title = pack is null ? GameNames.Title : $"{GameNames.Title}: {pack.Title}",
        StateFile = Path.Combine(dataFolder, WindowPlacement.FileName),
        IconFile = Path.Combine(Resources.ShippedFolder, "UI", "Icons", "app.png"),
        FirstFrameImage = Path.Combine(Resources.ShippedFolder, "UI", "Sprites", "menu_background.png"),
    });
}
catch (InvalidOperationException e)
{
    Console.Error.WriteLine($"Quibbleton: {e.Message} Run with --headless to play without a window.");
    return 1;
}
if (options.Mode == GameRoot.Mode.Debug && options.DataDir is null)
    Console.WriteLine($"Debug mode keeps its own saves, apart from the player's: {dataFolder}");
if (options.RunsForever)
    Console.WriteLine(LaunchOptions.RunsUntilStopped);
var ads = options.Ads ?? AdNetworkSettings.Load(dataFolder, out adsError);
using var journal = new AnalyticsJournal(dataFolder);
GameLauncher.Start(platform, GameLauncher.Options(dataFolder, new GameServices
{
    Ads = new HouseAdNetwork(ads, options.Seed is { } seed ? new Random(seed) : new Random()),
    Android = journal,
    Social = journal,
}) with
{ Seed = options.Seed, Mounts = pack?.Mounts ?? [] });
if (adsError is not null)
    Log.Error(adsError);
var player = options.Autoplay is { } levels ? AutoPlayer.Start(levels) : null;
// Booting clears any earlier quit request; a signal that came before it still closes the game.
if (signals.Received)
    Application.Quit();
Application.Run(options.Frames ?? long.MaxValue);
if (player is not null)
    Console.WriteLine(player.Summary);
// A requested output that was not produced is a failed run.
var screenshotMissing = options.Screenshot is { } screenshot && !platform.SaveScreenshot(screenshot);
if (screenshotMissing)
    Log.Error($"Screenshot not saved: {options.Screenshot}");
Application.Shutdown();
return player?.Stuck == true || screenshotMissing ? 1 : 0;

