using System.Numerics;
using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Input;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Store;
using Quibbleton.Engine.Timing;
using Quibbleton.Engine.Ui;

namespace Quibbleton.Engine.Headless;

/// <summary>
/// Drives the engine headless as a player would, for tests: step frames, tap nodes, press keys, and read
/// labels, active state, sounds, log lines and the stored preferences.
/// </summary>
public sealed class Harness : IDisposable
{
    private EngineOptions _options;
    private readonly Action? _afterBoot;

    private Harness(EngineOptions options, Action? afterBoot)
    {
        _options = options;
        _afterBoot = afterBoot;
    }

    public HeadlessPlatform Platform { get; private set; } = new();

    public string DataFolder => _options.DataFolder;

    public IReadOnlyList<string> LogLines => Log.Lines;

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
        var folder = Path.Combine(Path.GetTempPath(), "harness-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        prepareDataFolder?.Invoke(folder);
        var harness = new Harness(options(folder) with
        {
            ResourceFolders = resourceFolders ?? [Resources.ShippedFolder],
            Seed = seed,
            FixedDate = date ?? new DateOnly(2026, 12, 22),
            EchoLogToConsole = false,
        }, afterBoot);
        harness.BootEngine();
        return harness;
    }

    /// <summary>Ends the run and starts a new one on the same data folder, as a player relaunching the game, on another day if given.</summary>
    public void Restart(DateOnly? date = null)
    {
        if (date is { } day)
            _options = _options with { FixedDate = day };
        Application.Shutdown();
        Platform = new HeadlessPlatform();
        BootEngine();
    }

    private void BootEngine()
    {
        Application.Boot(Platform, _options);
        _afterBoot?.Invoke();
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
            Application.Step();
    }

    /// <summary>Steps frames until at least this much game time has passed.</summary>
    public void RunFor(double seconds)
    {
        var end = GameClock.Time + seconds - 1e-6;
        do
            Application.Step();
        while (GameClock.Time < end);
    }

    /// <summary>Steps frames until the condition holds; fails after the time-out in game seconds.</summary>
    public void RunUntil(Func<bool> condition, double timeoutSeconds = 10, string? what = null)
    {
        var end = GameClock.Time + timeoutSeconds;
        while (!condition())
        {
            if (GameClock.Time > end)
                throw new TimeoutException($"Not reached within {timeoutSeconds} s: {what ?? "condition"}");
            Application.Step();
        }
    }

    /// <summary>Presses and releases at the centre of the node, through hit testing, over two frames.</summary>
    public void Tap(Node node)
    {
        if (!node.ActiveInHierarchy)
            throw new InvalidOperationException($"Cannot tap {node}: it is not active.");
        TapAt(node.Rect.WorldCenter);
    }

    public void TapAt(Vector2 canvasPoint)
    {
        SyntheticInput.Tap(canvasPoint);
        Frames(2);
    }

    /// <summary>A click whose press and release come in one frame, as a touchpad tap.</summary>
    public void Click(Node node)
    {
        SyntheticInput.Click(node.Rect.WorldCenter);
        Frames(1);
    }

    /// <summary>Presses at from, moves to to over the frames, and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        SyntheticInput.Drag(from, to, frames);
        Frames(frames + 2);
    }

    public void Wheel(Vector2 at, float notches)
    {
        SyntheticInput.Wheel(at, notches);
        Frames(1);
    }

    public void Key(Key key, bool alt = false)
    {
        SyntheticInput.Key(key, alt);
        Frames(1);
    }

    /// <summary>Finds a node by its path from the world root, for example "Main/UIManager".</summary>
    public Node? Find(string path) => World.Root.Find(path);

    public Node Get(string path) => Find(path) ?? throw new InvalidOperationException($"No node at {path}");

    public string TextOf(string path) => Get(path).GetComponent<Label>()?.Text ?? throw new InvalidOperationException($"No label at {path}");

    public bool IsActive(string path) => Find(path)?.ActiveInHierarchy ?? false;

    /// <summary>The preferences as written to disk, read back from the file.</summary>
    public IReadOnlyDictionary<string, int> StoredPreferences =>
        File.Exists(Preferences.FilePath) ? Preferences.Parse(File.ReadAllBytes(Preferences.FilePath)) : new Dictionary<string, int>();

    public void Dispose()
    {
        Application.Shutdown();
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
