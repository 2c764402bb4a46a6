using System.Text.Json;
using System.Text.Json.Serialization;
using Quibbleton.Engine.Store;

namespace Quibbleton.Engine.Platform;

/// <summary>Where the window sits and how big it is, kept in the data folder between runs.</summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    public const string FileName = "window.json";

    /// <summary>The smallest saved window that comes back; a smaller one opens afresh rather than stay tiny.</summary>
    public const int MinWidth = 270;

    public const int MinHeight = 480;

    /// <summary>Share of the monitor's height a new window takes, leaving room for panels and title bar.</summary>
    public const float HeightShare = 0.85f;

    [JsonIgnore]
    public ScreenRect Rect => new(X, Y, Width, Height);

    /// <summary>A portrait 9:16 window of the share of the monitor's height, centred on it.</summary>
    public static WindowPlacement Fit(ScreenRect monitor)
    {
        var height = (int)(monitor.Height * HeightShare);
        var width = height * 9 / 16;
        if (width > monitor.Width * HeightShare)
        {
            width = (int)(monitor.Width * HeightShare);
            height = width * 16 / 9;
        }
        return new(monitor.X + ((monitor.Width - width) / 2), monitor.Y + ((monitor.Height - height) / 2), width, height, false);
    }

    /// <summary>The saved placement where it lies wholly on one of the monitors and is not tiny, else a fresh fit on the given one.</summary>
    public static WindowPlacement Choose(WindowPlacement? saved, IReadOnlyList<ScreenRect> monitors, ScreenRect current)
    {
        if (saved is { Width: >= MinWidth, Height: >= MinHeight } && monitors.Any(m => m.Contains(saved.Rect)))
            return saved;
        if (saved is not null)
            Log.Info($"The saved window ({saved.Width}x{saved.Height} at {saved.X},{saved.Y}) no longer fits the screens; it opens afresh.");
        return Fit(current);
    }

    /// <summary>The saved placement, or null when there is none; a broken file is named in the log and ignored.</summary>
    public static WindowPlacement? Read(string path) => Report(Load(path));

    /// <summary>Reads the file without logging, so it can run on a worker while the window opens; the fault, if any, for <see cref="Report"/>.</summary>
    public static (WindowPlacement? Placement, string? Fault) Load(string path)
    {
        // A kill mid-write leaves the temporary file; the real one is still whole.
        var leftover = AtomicFile.RemoveLeftovers(path);
        var text = DataFile.ReadText(path, DataFile.SmallFileBytes, out var fault);
        if (text is null)
            return (null, fault ?? leftover);
        try
        {
            return (JsonSerializer.Deserialize(text, WindowPlacementJson.Default.WindowPlacement) ?? throw new JsonException("empty"), null);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            return (null, $"{path} ignored: {e.Message}");
        }
    }

    /// <summary>Logs a broken file's fault, on the thread that owns the log, and gives what was read.</summary>
    public static WindowPlacement? Report((WindowPlacement? Placement, string? Fault) loaded)
    {
        if (loaded.Fault is { } fault)
            Log.Warning($"Window state {fault}");
        return loaded.Placement;
    }

    public void Write(string path)
    {
        if (!DataFile.Write(path, JsonSerializer.SerializeToUtf8Bytes(this, WindowPlacementJson.Default.WindowPlacement), DataFile.SmallFileBytes, out var fault))
            Log.Warning($"Window state not saved: {fault}");
    }
}
