using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Platform;

namespace Quibbleton.Engine.Headless;

/// <summary>The engine headless on a virtual clock, driven as a player would; it also hears the sounds played.</summary>
public sealed class Harness : HarnessBase
{
    private Harness(EngineOptions options, Action? afterBoot) : base(options, afterBoot)
    {
    }

    public HeadlessPlatform Platform { get; private set; } = new();

    /// <summary>Names of the one-shots heard so far, in order.</summary>
    public IEnumerable<string> SoundsPlayed => Platform.Sound.Played.Select(s => s.Clip);

    /// <summary>
    /// Boots the engine headless in a new temporary data folder (prepared first by the caller if it likes) with a
    /// seeded random source and a fixed date; afterBoot runs after every boot, for example to load a scene.
    /// </summary>
    public static Harness Boot(LayoutRegistry layouts, int seed = 1, DateOnly? date = null,
        IReadOnlyList<string>? resourceFolders = null, Action<string>? prepareDataFolder = null, Action? afterBoot = null,
        Services? services = null) =>
        Boot(folder => new EngineOptions { DataFolder = folder, Layouts = layouts, Services = services ?? new Services() },
            seed, date, resourceFolders, prepareDataFolder, afterBoot);

    /// <summary>As above, on the app's own start options for the data folder.</summary>
    public static Harness Boot(Func<string, EngineOptions> options, int seed = 1, DateOnly? date = null,
        IReadOnlyList<string>? resourceFolders = null, Action<string>? prepareDataFolder = null, Action? afterBoot = null)
    {
        var given = options(NewDataFolder(prepareDataFolder));
        var harness = new Harness(given with
        {
            // A test's machine speaks English unless the test says otherwise, whatever the tester's own does.
            Locale = given.Locale ?? "en_US.UTF-8",
            ResourceFolders = resourceFolders ?? [Resources.ShippedFolder],
            Seed = seed,
            FixedDate = date ?? new DateOnly(2026, 12, 22),
            EchoLogToConsole = false,
        }, afterBoot);
        harness.BootEngine(harness.Platform);
        return harness;
    }

    /// <summary>Ends the run and starts a new one on the same data folder, as a player relaunching the game, on another day if given.</summary>
    public void Restart(DateOnly? date = null)
    {
        if (date is { } day)
            Options = Options with { FixedDate = day };
        Application.Shutdown();
        Platform = new HeadlessPlatform();
        BootEngine(Platform);
    }
}
