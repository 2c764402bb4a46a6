using System.Diagnostics;
using Quibbleton.Board;
using Quibbleton.Core;
using Quibbleton.Engine;
using Quibbleton.Engine.Audio;
using Quibbleton.Engine.Headless;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Raylib;
using Quibbleton.Layouts;
using Quibbleton.Screens;
using Quibbleton.Services;

namespace Quibbleton;

/// <summary>
/// The busiest screen, headless, for measuring the game's own work per frame: a full board with the
/// fireworks running and a coin flight now and then.
/// </summary>
public static class BenchScenario
{
    /// <summary>The benchmark the options ask for, in a data folder of its own that goes with it.</summary>
    public static int Run(LaunchOptions options)
    {
        var folder = Path.Combine(Path.GetTempPath(), "quibbleton-bench-" + Environment.ProcessId);
        if (options.BenchWindow is { } recording)
        {
            // Sound is left out on both sides of the comparison: the null device of a machine without a sound card spins a core.
            var window = new RaylibPlatform(fontFolders: GameLauncher.FontFolders);
            Start(window, folder, new GameServices { Audio = new SilentAudioDevice() });
            ReportWindow(window, options.Frames is { } shown ? (int)shown : 300, recording);
        }
        else
        {
            Start(folder);
            Report(600);
            Report(options.Frames is { } count ? (int)count : 3000);
        }
        Application.Shutdown();
        Directory.Delete(folder, recursive: true);
        return 0;
    }

    public static void Start(string dataFolder) => Start(new HeadlessPlatform(), dataFolder, new GameServices());

    /// <summary>Starts on the given backend and services and steps until the board has landed, then sets off the fireworks and the win.</summary>
    public static void Start(IPlatform platform, string dataFolder, GameServices services)
    {
        GameRoot.ModeOverride = GameRoot.Mode.Debug;
        // The game scene on its own: the board's frames are what is measured, not the launch splash.
        Application.Boot(platform, GameLauncher.Options(dataFolder, services) with { Seed = 1, EchoLogToConsole = false });
        GameLauncher.BeginRun(MainScene.Name);
        for (var i = 0; i < 180; i++)
            Application.Step();
        GameRoot.instance!.gameEffect!.FireWorks!.SetActive(true);
        UIManager.GetPanel<GamePanel>()!.ShowVictory();
    }

    /// <summary>Steps frames and prints frame-time percentiles and the bytes allocated per frame.</summary>
    public static void Report(int frames)
    {
        var times = new double[frames];
        var clock = new Stopwatch();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            clock.Restart();
            Application.Step();
            times[i] = clock.Elapsed.TotalMilliseconds;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        double Percentile(double p) => times[Math.Min(frames - 1, (int)(p * frames))];
        Console.WriteLine($"bench: {frames} frames, p50 {Percentile(0.5):F3} ms, p99 {Percentile(0.99):F3} ms, max {times[^1]:F3} ms, {allocated / (double)frames:F1} bytes allocated per frame");
    }

    /// <summary>
    /// Steps frames in the real window with the canvas repainted in full every frame, prints the CPU time per
    /// frame over all threads, and writes one frame's raylib calls to the file for the bare program to replay.
    /// </summary>
    public static void ReportWindow(RaylibPlatform window, int frames, string recordingFile)
    {
        window.RedrawEveryFrame = true;
        window.RecordNextRedraw = true;
        Application.Step();
        File.WriteAllText(recordingFile, window.LastRecording!.ToString());
        var process = Process.GetCurrentProcess();
        process.Refresh();
        var cpu = process.TotalProcessorTime;
        var wall = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
            Application.Step();
        process.Refresh();
        var perFrame = (process.TotalProcessorTime - cpu).TotalMilliseconds / frames;
        Console.WriteLine(FormattableString.Invariant(
            $"game: {frames} frames, {perFrame:F2} ms CPU per frame over all threads, {wall.Elapsed.TotalMilliseconds / frames:F2} ms wall, {Application.LastDrawList.Count} draw commands"));
    }
}
