using Quibbleton.Core;

namespace Quibbleton;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public const string Usage =
        "usage: Quibbleton [--mode app|debug|editor] [--data-dir DIR] [--seed N] [--headless] [--frames N] [--screenshot FILE] [--autoplay N] [--bench] [--bench-window FILE]";

    public GameRoot.Mode? Mode { get; init; }

    public string? DataDir { get; init; }

    public int? Seed { get; init; }

    public bool Headless { get; init; }

    public long? Frames { get; init; }

    public string? Screenshot { get; init; }

    public int? Autoplay { get; init; }

    public bool Bench { get; init; }

    /// <summary>Where the window benchmark writes its recorded frame; set, the benchmark runs in the window.</summary>
    public string? BenchWindow { get; init; }

    /// <summary>Parses the arguments; null with an error message when they are not understood.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new LaunchOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            string? Value()
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    return args[++i];
                return null;
            }
            switch (name)
            {
                case "--mode":
                    var mode = Value() switch
                    {
                        "app" => GameRoot.Mode.App,
                        "debug" => GameRoot.Mode.Debug,
                        "editor" => GameRoot.Mode.Editor,
                        _ => (GameRoot.Mode?)null,
                    };
                    if (mode is null)
                        return Fail("--mode takes app, debug or editor", out error);
                    options = options with { Mode = mode };
                    break;
                case "--data-dir":
                    if (Value() is not { Length: > 0 } dir)
                        return Fail("--data-dir takes a folder", out error);
                    options = options with { DataDir = dir };
                    break;
                case "--seed":
                    if (!int.TryParse(Value(), out var seed))
                        return Fail("--seed takes an integer", out error);
                    options = options with { Seed = seed };
                    break;
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--frames":
                    if (!long.TryParse(Value(), out var frames) || frames <= 0)
                        return Fail("--frames takes a positive number", out error);
                    options = options with { Frames = frames };
                    break;
                case "--screenshot":
                    if (Value() is not { Length: > 0 } file)
                        return Fail("--screenshot takes a file name", out error);
                    options = options with { Screenshot = file };
                    break;
                case "--bench":
                    options = options with { Bench = true };
                    break;
                case "--bench-window":
                    if (Value() is not { Length: > 0 } recording)
                        return Fail("--bench-window takes a file for the recorded frame", out error);
                    options = options with { BenchWindow = recording };
                    break;
                case "--autoplay":
                    if (!int.TryParse(Value(), out var levels) || levels <= 0)
                        return Fail("--autoplay takes a positive number of levels", out error);
                    options = options with { Autoplay = levels };
                    break;
                default:
                    return Fail($"unknown option {name}", out error);
            }
        }
        return options;
    }

    private static LaunchOptions? Fail(string message, out string? error)
    {
        error = message;
        return null;
    }
}
