using Quibbleton.Core;
using Quibbleton.Effects;
using Quibbleton.Engine;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Scene;
using Quibbleton.Layouts;

namespace Quibbleton;

/// <summary>Starts a run of the game on a backend: boots the engine and loads the first scene.</summary>
public static class GameLauncher
{
    public static void Start(IPlatform platform, EngineOptions options)
    {
        ResetRun();
        Application.Boot(platform, options);
        Log.Info($"Quibbleton starts; saves and logs in {options.DataFolder}");
        Scenes.LoadAsync(MainScene.Name);
    }

    /// <summary>Forgets the previous run's singletons, so that every boot is a fresh run.</summary>
    public static void ResetRun()
    {
        PlayerData.ResetRun();
        GameRoot.instance = null;
        AudioManager.ins = null;
    }
}
