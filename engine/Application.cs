using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Audio;
using Quibbleton.Engine.Input;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Store;
using Quibbleton.Engine.Timing;
using Quibbleton.Engine.Tweening;
using Quibbleton.Engine.Ui;

namespace Quibbleton.Engine;

/// <summary>The running app: boots the engine on a backend and steps its frames.</summary>
public static class Application
{
    private const string MinimisedReason = "window minimised";

    private static readonly HashSet<string> _pauseReasons = new(StringComparer.Ordinal);
    private static readonly InputState _input = new();
    private static IPlatform? _platform;
    private static bool _booted;
    private static DrawList _drawList = new();
    private static DrawList _lastDrawList = new();
    private static bool _drawnOnce;
    private static volatile bool _quitRequested;

    /// <summary>Frames per second the backend paces to.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    public static string DataFolder { get; private set; } = "";

    /// <summary>The run's outside services, as the start options gave them.</summary>
    public static Services Services { get; private set; } = new();

    public static bool IsPaused => _pauseReasons.Count > 0;

    /// <summary>The draw list of the last frame, for tests and benchmarks.</summary>
    public static DrawList LastDrawList => _lastDrawList;

    public static bool ShouldQuit => _quitRequested || (_platform?.ShouldQuit ?? true);

    /// <summary>Starts a run; a run still going is torn down first, as at shutdown.</summary>
    public static void Boot(IPlatform platform, EngineOptions options)
    {
        if (_booted)
            Shutdown();
        _platform = platform;
        DataFolder = options.DataFolder;
        Services = options.Services with { Audio = options.Services.Audio ?? platform.Audio };
        Log.EchoToConsole = options.EchoLogToConsole;
        Log.Open(options.DataFolder, options.LogFileName, options.LogFirstLine);
        Rng.Seed(options.Seed);
        Calendar.Fix(options.FixedDate);
        DeviceInfo.Locale = options.Locale ?? DeviceInfo.SystemLocale();
        Preferences.Open(options.DataFolder);
        GameClock.Reset();
        Routines.Reset();
        Tweens.Reset();
        _input.Clear();
        SyntheticInput.Reset();
        Pointer.Reset();
        Screenshots.Reset();
        ImmediateGui.Reset();
        TextStyle.Reset();
        Canvas.Reset();
        Scenes.Reset();
        AudioDevice.MusicSource = null;
        Resources.Reset(platform.Graphics, Services.Audio, options.Layouts, options.ResourceFolders, options.Mounts);
        World.Reset();
        _pauseReasons.Clear();
        TargetFrameRate = 60;
        _drawnOnce = false;
        _quitRequested = false;
        _booted = true;
    }

    /// <summary>Runs frames until the window closes, Quit is called or maxFrames have run.</summary>
    public static void Run(long maxFrames = long.MaxValue)
    {
        for (long frame = 0; frame < maxFrames && !ShouldQuit; frame++)
            Step();
    }

    /// <summary>One frame: input, starts, updates, routines, tweens, drawing, end-of-frame routines, screenshot.</summary>
    public static void Step()
    {
        var platform = _platform ?? throw new InvalidOperationException("The engine has not booted.");
        var delta = platform.BeginFrame(TargetFrameRate);
        Canvas.BeginFrame(platform.WindowAspect);
        SetPaused(MinimisedReason, platform.IsMinimised);
        GameClock.BeginFrame(delta);
        _input.Clear();
        platform.ReadInput(_input);
        SyntheticInput.Apply(_input);
        Scenes.Tick();
        Pointer.Dispatch(_input, World.Root);
        RouteEvents();
        World.RunStarts();
        World.RunUpdates();
        Routines.Resume(endOfFrame: false);
        Tweens.Advance(GameClock.DeltaTime, GameClock.RealDeltaTime);
        Services.Audio!.Update();
        UiTree.BuildDrawList(World.Root, _drawList);
        ImmediateGui.EndFrame(_drawList);
        _drawList.DropCovered(Canvas.ShownBounds);
        // A frame that drew a picture still decoding is drawn again until it is there.
        var changed = !_drawnOnce || Resources.Waiting || !_drawList.SameAs(_lastDrawList);
        if (changed)
            Resources.Show(_drawList);
        platform.Present(_drawList, changed);
        _drawnOnce = true;
        (_drawList, _lastDrawList) = (_lastDrawList, _drawList);
        Routines.Resume(endOfFrame: true);
        Screenshots.Take(platform);
    }

    public static void Quit() => _quitRequested = true;

    public static void ToggleFullscreen() => _platform?.ToggleFullscreen();

    /// <summary>Puts the text on the system clipboard through the backend.</summary>
    public static void SetClipboardText(string text) => _platform?.SetClipboardText(text);

    /// <summary>Pauses the app for a reason (an advert, a minimised window) until that reason is lifted.</summary>
    public static void SetPaused(string reason, bool paused)
    {
        var wasPaused = IsPaused;
        if (paused)
            _pauseReasons.Add(reason);
        else
            _pauseReasons.Remove(reason);
        if (wasPaused == IsPaused)
            return;
        GameClock.SetPaused(IsPaused);
        World.BroadcastPause(IsPaused);
    }

    /// <summary>Ends the run: the world is torn down (its hooks may still log and save), then the backend, the store and the log close.</summary>
    public static void Shutdown()
    {
        if (_booted)
        {
            _booted = false;
            World.TearDown();
        }
        _platform?.Shutdown();
        Preferences.Close();
        Log.Close();
    }

    /// <summary>Files or folders dropped onto the window, raised in the input phase of the frame they came in.</summary>
    public static event Action<IReadOnlyList<string>>? FilesDropped;

    private static void RouteEvents()
    {
        var events = _input.Events;
        for (var i = 0; i < events.Count; i++)
        {
            if (events[i].Kind == InputEventKind.Key)
                KeyRouter.Route(World.Root, events[i].Key);
            else if (events[i].Kind == InputEventKind.Drop)
                FilesDropped?.Invoke(events[i].Paths!);
        }
    }
}
