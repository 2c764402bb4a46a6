using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Quibbleton.Engine.Input;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Store;
using Quibbleton.Engine.Timing;
using Quibbleton.Engine.Ui;

namespace Quibbleton.Engine;

/// <summary>
/// Drives a booted engine as a player would, for tests: step frames, tap nodes, press keys, and read labels,
/// active state and the stored preferences. The headless and the window harness share these steps.
/// </summary>
[SuppressMessage("Performance", "CA1822", Justification = "The steps are called on the harness a test holds, which owns the run.")]
public abstract class HarnessBase : IDisposable
{
    private protected HarnessBase(EngineOptions options, Action? afterBoot)
    {
        Options = options;
        AfterBoot = afterBoot;
    }

    public string DataFolder => Options.DataFolder;

    public IReadOnlyList<string> LogLines => Log.Lines;

    /// <summary>The preferences as written to disk, read back from the file.</summary>
    public IReadOnlyDictionary<string, int> StoredPreferences =>
        File.Exists(Preferences.FilePath) ? Preferences.Parse(File.ReadAllBytes(Preferences.FilePath)) : new Dictionary<string, int>();

    private protected EngineOptions Options { get; set; }

    private protected Action? AfterBoot { get; }

    /// <summary>A new empty data folder under the temporary folder, prepared by the caller if it likes.</summary>
    private protected static string NewDataFolder(Action<string>? prepare)
    {
        var folder = Path.Combine(Path.GetTempPath(), "harness-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        prepare?.Invoke(folder);
        return folder;
    }

    private protected void BootEngine(IPlatform platform)
    {
        Application.Boot(platform, Options);
        AfterBoot?.Invoke();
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

    /// <summary>Steps frames until the condition holds; fails after the time-out, in seconds of game time or, while paused, of real time.</summary>
    public void RunUntil(Func<bool> condition, double timeoutSeconds = 10, string? what = null)
    {
        var end = GameClock.RealTime + timeoutSeconds;
        while (!condition())
        {
            if (GameClock.RealTime > end)
                throw new TimeoutException($"Not reached within {timeoutSeconds} s: {what ?? "condition"}");
            Application.Step();
        }
    }

    /// <summary>Steps frames until found, and returns it; fails as <see cref="RunUntil(Func{bool}, double, string?)"/>.</summary>
    public T RunUntil<T>(Func<T?> find, double timeoutSeconds = 10, string? what = null) where T : class
    {
        T? found = null;
        RunUntil(() => (found = find()) is not null, timeoutSeconds, what ?? typeof(T).Name);
        return found!;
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

    public void Key(Key key, bool alt = false, bool shift = false)
    {
        SyntheticInput.Key(key, alt, shift);
        Frames(1);
    }

    /// <summary>Drops files or folders onto the window and steps a frame.</summary>
    public void Drop(params string[] paths)
    {
        SyntheticInput.Drop(paths);
        Frames(1);
    }

    /// <summary>Types one character, as a keyboard layout delivers it, and steps a frame.</summary>
    public void Type(char typed)
    {
        SyntheticInput.Type(typed);
        Frames(1);
    }

    /// <summary>Finds a node by its path from the world root, for example "Main/UIManager".</summary>
    public Node? Find(string path) => World.Root.Find(path);

    public Node Get(string path) => Find(path) ?? throw new InvalidOperationException($"No node at {path}");

    public string TextOf(string path) => Get(path).GetComponent<Label>()?.Text ?? throw new InvalidOperationException($"No label at {path}");

    public bool IsActive(string path) => Find(path)?.ActiveInHierarchy ?? false;

    /// <summary>Ends the run and removes its data folder.</summary>
    public void Dispose()
    {
        GC.SuppressFinalize(this);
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
