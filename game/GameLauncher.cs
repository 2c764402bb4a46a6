using Quibbleton.Core;
using Quibbleton.Engine;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Scene;
using Quibbleton.Layouts;
using Quibbleton.Services;

namespace Quibbleton;

/// <summary>Starts a run of the game on a backend: boots the engine and loads the first scene.</summary>
public static class GameLauncher
{
    /// <summary>The folder of the fonts the first screens draw with, rasterised while the window opens.</summary>
    public static IReadOnlyList<string> FontFolders => [Kit.FontFolder];

    /// <summary>The engine's start options for a run of the game on this data folder, with these services.</summary>
    public static EngineOptions Options(string dataFolder, GameServices? services = null) => new()
    {
        DataFolder = dataFolder,
        Layouts = LayoutTable.Create(),
        LogFileName = GameNames.LogFile,
        LogFirstLine = GameNames.TitleAndVersion,
        Services = services ?? new GameServices(),
    };

    public static void Start(IPlatform platform, EngineOptions options)
    {
        Application.Boot(platform, options);
        BeginRun();
    }

    /// <summary>A new run that starts in the launch scene, which brings the game scene in behind its splash.</summary>
    public static void BeginRun() => BeginRun(LaunchScene.Name);

    /// <summary>A new run on an engine that has just booted: the game scene on its way.</summary>
    public static void BeginRun(string scene)
    {
        // A screen torn down with the last run may have asked for the player state again as it went; the new run
        // starts from its own store and puzzle set, never from what that left behind.
        Core.PlayerData.ResetRun();
        Log.Info($"Quibbleton starts; saves and logs in {Application.DataFolder}");
        Comfort.Apply();
        Scenes.LoadAsync(scene, sortOrder: scene == LaunchScene.Name ? LaunchScene.SortOrder : 0);
    }
}
