using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Platform;

namespace Quibbleton.Engine;

/// <summary>What the engine boots with: where data lives, where resources come from, and what tests fix.</summary>
public sealed record EngineOptions
{
    /// <summary>Holds prefs.json, the log file and the screenshot folder.</summary>
    public required string DataFolder { get; init; }

    public required LayoutRegistry Layouts { get; init; }

    /// <summary>Resource folders, searched in order.</summary>
    public IReadOnlyList<string> ResourceFolders { get; init; } = [Assets.Resources.ShippedFolder];

    /// <summary>Outside folders that serve some resource paths in place of the resource folders.</summary>
    public IReadOnlyList<ResourceMount> Mounts { get; init; } = [];

    /// <summary>The log file's name in the data folder; the app names its own.</summary>
    public string LogFileName { get; init; } = "app.log";

    /// <summary>The line each log file starts with, before any other (the app's name and version); none when null.</summary>
    public string? LogFirstLine { get; init; }

    public int? Seed { get; init; }

    public DateOnly? FixedDate { get; init; }

    /// <summary>The machine's language for a run that fixes it, as tests do; null reads the system's.</summary>
    public string? Locale { get; init; }

    public bool EchoLogToConsole { get; init; } = true;

    /// <summary>The outside services of the run; what is left out gets the backend's own.</summary>
    public Services Services { get; init; } = new();
}
