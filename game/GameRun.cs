using Quibbleton.Ads;
using Quibbleton.Core;
using Quibbleton.Engine;
using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Headless;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Raylib;
using Quibbleton.Engine.Store;
using Quibbleton.Services;

namespace Quibbleton;

/// <summary>One run of the game as the command line asks for it: the lock, the window or none, the services, the built-in player.</summary>
public static class GameRun
{
    /// <summary>What the run asked to be started again with as it ended (a pack dropped onto its window); null for none.</summary>
    public static IReadOnlyList<string>? RelaunchWith { get; set; }

    /// <summary>Plays the choice to the end, then starts the game again if the run asked to; the process's exit code.</summary>
    public static int Run(LaunchOptions options, PuzzleChoice choice)
    {
        var code = Play(options, choice);
        // Only now, with the save written and the data folder's lock let go, can the next run take them.
        if (RelaunchWith is { } again)
        {
            var (program, before) = SelfCommand.Get();
            var start = new System.Diagnostics.ProcessStartInfo(program);
            foreach (var argument in before.Concat(options.DataDir is { } folder ? ["--data-dir", folder] : []).Concat(again))
                start.ArgumentList.Add(argument);
            System.Diagnostics.Process.Start(start)?.Dispose();
        }
        return code;
    }

    private static int Play(LaunchOptions options, PuzzleChoice choice)
    {
        var dataFolder = choice.DataFolder;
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
        LanguageSetting.RunOverride = options.Language;
        IPlatform platform;
        try
        {
            platform = options.Headless ? new HeadlessPlatform() : new RaylibPlatform(fontFolders: GameLauncher.FontFolders, look: new WindowLook
            {
                Title = choice.WindowTitle,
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
        string? adsError = null;
        var ads = options.Ads ?? AdNetworkSettings.Load(dataFolder, out adsError);
        using var journal = new AnalyticsJournal(dataFolder);
        GameLauncher.Start(platform, GameLauncher.Options(dataFolder, new GameServices
        {
            // A class pack shows no advert of any kind: without a network none is ever asked for.
            Ads = choice.Class ? null : new HouseAdNetwork(ads, options.Seed is { } seed ? new Random(seed) : new Random()),
            Android = journal,
            Social = journal,
            Puzzles = choice.Puzzles,
            StartOnDaily = options.Daily,
        }) with
        { Seed = options.Seed, Mounts = choice.Mounts });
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
    }
}
