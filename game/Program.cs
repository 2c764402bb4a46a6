using Quibbleton;
using Quibbleton.Core;
using Quibbleton.Packs;
using Quibbleton.Engine.Platform;

// A crash reaches the log file before the process ends, not only the console.
AppDomain.CurrentDomain.UnhandledException += (_, e) => Log.Crash((Exception)e.ExceptionObject);

// The pack maker rides in the shipped build, so a teacher needs nothing but the game to make a pack.
// What follows --make-pack is the maker's; the game's own options before it have nothing to do there.
if (Array.IndexOf(args, LaunchOptions.MakePack) is >= 0 and var makePack)
    return PackBuilder.Run(args[(makePack + 1)..], $"{GameNames.App} {LaunchOptions.MakePack}", PlayerCommand(), Console.Out, Console.Error);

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

// How the printed line starts this same game: its own executable, quoted, or dotnet with its assembly.
static string PlayerCommand()
{
    var (program, before) = SelfCommand.Get();
    return string.Join(' ', new[] { program }.Concat(before).Select(PackBuilder.Quoted));
}
