using Quibbleton;
using Quibbleton.Engine.Platform;

// A crash reaches the log file before the process ends, not only the console.
AppDomain.CurrentDomain.UnhandledException += (_, e) => Log.Crash((Exception)e.ExceptionObject);

var options = LaunchOptions.Parse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine($"Quibbleton: {error}");
    Console.Error.WriteLine(LaunchOptions.Usage);
    return 2;
}
if (options.Help || options.Version)
{
    Console.WriteLine(options.Help ? LaunchOptions.Usage : GameNames.TitleAndVersion);
    return 0;
}
if (options.Bench || options.BenchWindow is not null)
    return BenchScenario.Run(options);
// What the run plays decides where its progress lives; a pack that cannot be played ends the start here.
return PuzzleChoice.Pick(options) is { } choice ? GameRun.Run(options, choice) : 1;
