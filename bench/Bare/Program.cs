using System.Diagnostics;
using Quibbleton.Bare;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

// first-frame [PICTURE]: open the window, draw one frame (the picture over the whole canvas, or nothing), print its time and
// how long it took from the process's start, as the game logs it, close. idle SECONDS: a window that only polls input.
// picture FILE SECONDS: a window showing one picture over the whole canvas, the least a frame with a picture costs.
// replay FILE FRAMES: draw a recorded frame's calls every frame and print the CPU time per frame.
const int width = 540, height = 960;
switch (args.FirstOrDefault())
{
    case "first-frame" when args.Length <= 2:
        Open();
        if (args.Length == 2)
        {
            new RecordedFrame(args[1]).Draw();
        }
        else
        {
            RL.BeginDrawing();
            RL.ClearBackground(Color.Black);
            RL.EndDrawing();
        }
        using (var process = Process.GetCurrentProcess())
            Console.WriteLine(FormattableString.Invariant(
                $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} First frame shown {(DateTime.Now - process.StartTime).TotalMilliseconds:0} ms after the process started, {process.TotalProcessorTime.TotalMilliseconds:0} ms CPU"));
        RL.CloseWindow();
        return 0;
    case "idle" when args.Length == 2 && double.TryParse(args[1], out var seconds):
        Open();
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds && !RL.WindowShouldClose())
        {
            RL.PollInputEvents();
            RL.WaitTime(1.0 / 60);
        }
        RL.CloseWindow();
        return 0;
    case "picture" when args.Length == 3 && double.TryParse(args[2], out var showing):
        Open();
        RL.SetTargetFPS(60);
        var picture = new RecordedFrame(args[1]);
        var shown = Stopwatch.StartNew();
        while (shown.Elapsed.TotalSeconds < showing && !RL.WindowShouldClose())
            picture.Draw();
        picture.Unload();
        RL.CloseWindow();
        return 0;
    case "replay" when args.Length == 3 && int.TryParse(args[2], out var frames):
        Open();
        RL.SetTargetFPS(60);
        var frame = RecordedFrame.Load(args[1]);
        frame.Draw();
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        var wall = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
            frame.Draw();
        Console.WriteLine(FormattableString.Invariant(
            $"bare: {frames} frames, {(Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalMilliseconds / frames:F2} ms CPU per frame over all threads, {wall.Elapsed.TotalMilliseconds / frames:F2} ms wall, {frame.Calls} draw calls"));
        frame.Unload();
        RL.CloseWindow();
        return 0;
    default:
        Console.Error.WriteLine("usage: Quibbleton.Bare first-frame [PICTURE] | idle SECONDS | picture FILE SECONDS | replay FILE FRAMES");
        return 2;
}

static void Open()
{
    RL.SetTraceLogLevel(TraceLogLevel.Warning);
    // Raylib reads these flags when it creates the window, so they are set before InitWindow.
    RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.VSyncHint);
    RL.InitWindow(width, height, "Bare");
}
