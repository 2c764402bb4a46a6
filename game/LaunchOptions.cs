using Quibbleton.Ads;
using Quibbleton.Core;
using Quibbleton.Engine.Platform;

namespace Quibbleton;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    /// <summary>The first argument that makes the game the pack maker; the rest are the maker's.</summary>
    public const string MakePack = "--make-pack";

    public const string Usage =
        "usage: Quibbleton [--help] [--version] [--mode app|debug|editor] [--data-dir DIR] [--pack DIR|FILE.qpack] [--language en|es] [--daily] [--seed N] [--headless] [--frames N] [--screenshot FILE] [--autoplay N] [--ads SETTINGS] [--bench] [--bench-window FILE]\n"
        + "       Quibbleton --make-pack PHOTOS [--out FOLDER] [--title TEXT] [--author TEXT] [--licence TEXT] [--no-class]\n"
        + "  --make-pack makes a level pack from a folder of photos, one folder per word; --make-pack --help says more.\n"
        + "  --language plays this run in English or Spanish; the language chosen in the settings stays as it was.\n"
        + "  --headless without --frames or --autoplay runs until stopped (Ctrl+C); --screenshot needs a window.\n"
        + AdNetworkSettings.Usage;

    /// <summary>Said at the start of a headless run that nothing will end.</summary>
    public const string RunsUntilStopped = "Running headless until stopped (Ctrl+C); --frames N or --autoplay N ends a run on its own.";

    public bool Help { get; init; }

    /// <summary>Print the version and exit.</summary>
    public bool Version { get; init; }

    /// <summary>
    /// Null when --mode was not given, which is not the same as asking for app. DataFolder adds its
    /// suffix only for an explicit debug.
    /// </summary>
    public GameRoot.Mode? Mode { get; init; }

    /// <summary>
    /// Null lets DataFolder choose; a folder given here is used as it stands, with no debug suffix.
    /// </summary>
    public string? DataDir { get; init; }

    /// <summary>A level pack's folder, or its .qpack file, to play instead of the shipped levels.</summary>
    public string? Pack { get; init; }

    /// <summary>The language of this run, leaving the one chosen in the save as it is.</summary>
    public Language? Language { get; init; }

    /// <summary>Starts on today's daily puzzle instead of the main menu.</summary>
    public bool Daily { get; init; }

    /// <summary>
    /// One seed feeds both the engine and the advert network's random draws; null leaves the
    /// network unseeded.
    /// </summary>
    public int? Seed { get; init; }

    public bool Headless { get; init; }

    /// <summary>
    /// Null or at least 1, since Parse refuses zero and below. It limits a normal run and also sets
    /// the number of measured frames in either benchmark.
    /// </summary>
    public long? Frames { get; init; }

    /// <summary>
    /// Parse never returns this together with Headless.
    /// </summary>
    public string? Screenshot { get; init; }

    /// <summary>
    /// Number of levels for the automatic player, at least 1 when set; null means no automatic
    /// player is started.
    /// </summary>
    public int? Autoplay { get; init; }

    public bool Bench { get; init; }

    /// <summary>True when nothing on the command line ends a headless run.</summary>
    public bool RunsForever => Headless && Frames is null && Autoplay is null && !Bench;

    /// <summary>The folder asked for; debug mode keeps its own beside the normal one, so trying it never touches the player's save.</summary>
    public string DataFolder => DataDir ?? (Mode == GameRoot.Mode.Debug ? DataFolders.For(GameNames.App) + "-debug" : DataFolders.For(GameNames.App));

    /// <summary>The stand-in ad network's behaviour, when the command line sets it.</summary>
    public AdNetworkSettings? Ads { get; init; }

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
                case "--help" or "-h":
                    return options with { Help = true };
                case "--version":
                    return options with { Version = true };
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
                case "--pack":
                    if (Value() is not { Length: > 0 } pack)
                        return Fail("--pack takes the folder or .qpack file of a level pack", out error);
                    options = options with { Pack = pack };
                    break;
                case "--language":
                    if (LanguageSetting.FromCode(Value()) is not { } language)
                        return Fail("--language takes en or es", out error);
                    options = options with { Language = language };
                    break;
                case "--daily":
                    options = options with { Daily = true };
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
                case "--ads":
                    if (Value() is not { Length: > 0 } ads)
                        return Fail("--ads takes its settings", out error);
                    if (AdNetworkSettings.Parse(ads, out var adsError) is not { } settings)
                        return Fail(adsError!, out error);
                    options = options with { Ads = settings };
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
                // A desktop opening a .qpack with the game names the file alone, as a double-click does.
                case var opened when opened.EndsWith(PackArchive.Extension, StringComparison.OrdinalIgnoreCase) && options.Pack is null:
                    options = options with { Pack = opened };
                    break;
                default:
                    return Fail($"unknown option {name}", out error);
            }
        }
        // The daily puzzle is the game's own; a pack's run keeps its progress elsewhere and has none.
        if (options.Daily && options.Pack is not null)
            return Fail("--daily plays the game's own daily puzzle; it cannot be used with --pack", out error);
        if (options.Daily && options.Mode is not (null or GameRoot.Mode.App))
            return Fail("--daily starts the game as a player does; it cannot be used with --mode debug or editor", out error);
        // The headless backend draws nothing, so a screenshot asked of it could never be produced.
        if (options.Headless && options.Screenshot is not null)
            return Fail("--screenshot needs a window; it cannot be used with --headless", out error);
        return options;
    }

    /// <summary>
    /// Always returns null, so a caller can set the message and leave Parse in one return
    /// statement.
    /// </summary>
    private static LaunchOptions? Fail(string message, out string? error)
    {
        error = message;
        return null;
    }
}
