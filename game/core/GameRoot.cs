using Quibbleton.Analytics;
using Quibbleton.Effects;
using Quibbleton.Engine;
using Quibbleton.Engine.Input;
using Quibbleton.Engine.Platform;
using Quibbleton.Board;
using Quibbleton.Engine.Scene;
using Quibbleton.Screens;

namespace Quibbleton.Core;

/// <summary>The game scene's root: owns the persisted state, holds the shared references and starts the game.</summary>
public sealed class GameRoot : Behaviour
{
    public enum Mode
    {
        Editor = 0,
        App = 1,
        Debug = 2,
    }

    public static GameRoot? instance;

    /// <summary>The mode chosen on the command line, which takes precedence over the scene's.</summary>
    public static Mode? ModeOverride { get; set; }

    public bool InterstitialAdUnits;
    public Node? SpashImage;
    public Mode GameModel = Mode.App;
    public GameData gameData = null!;
    public LevelManger levelManger = null!;
    public GameEffect? gameEffect;
    public Quibbleton.Engine.Ui.RectTransform? goldEffectToPos;
    public DailyReward dailyReward = null!;

    protected override void OnCreate()
    {
        instance = this;
        gameData = new GameData();
        Application.TargetFrameRate = 60;
        if (ModeOverride is { } mode)
            GameModel = mode;
    }

    protected override void OnStart()
    {
        World.Overlay.AddChild("FullscreenKeys").Add(new KeyHandler(OnFullscreenKey));
        World.Overlay.AddChild("PackDrop").Add(new PackDrop());
        // Said at start, not first when Play is pressed; the main menu says it too.
        if (PlayerData.Instance.LevelsData.Count == 0)
            Log.Error("No level could be read from the level catalogue; the game cannot be played.");
        switch (GameModel)
        {
            case Mode.Debug:
                var tools = World.Overlay.AddChild("DebugKeys");
                tools.Add(new KeyHandler(OnDebugKey));
                tools.Add(new ScreenCut { Key = Key.P });
                tools.Add(new MailSend());
                tools.Add(new UMGATest());
                break;
            case Mode.App:
                World.Overlay.AddChild("ScreenCut").Add(new ScreenCut { Key = Key.F12 });
                break;
        }
        StartGame();
    }

    /// <summary>The run ends with the scene: the player state cached from this run's store goes with it.</summary>
    protected override void OnDestroy()
    {
        if (instance != this)
            return;
        instance = null;
        PlayerData.ResetRun();
    }

    /// <summary>F11 and Alt+Enter switch full screen on every screen, so they sit on the overlay above all of them.</summary>
    private static bool OnFullscreenKey(KeyPress press)
    {
        if (press.Key != Key.F11 && !(press.Alt && press.Key == Key.Enter))
            return false;
        Application.ToggleFullscreen();
        return true;
    }

    /// <summary>Debug keys sit on the overlay, above the board, so S plays the win and P takes a screenshot instead of typing a tile.</summary>
    private bool OnDebugKey(KeyPress press)
    {
        if (press.Key != Key.S || press.Alt)
            return false;
        PlayWin();
        return true;
    }

    /// <summary>The win: the level is counted, the fireworks go off and the board stops for the victory banner.</summary>
    public void PlayWin()
    {
        levelManger.SucceedLevel();
        if (!Comfort.ReduceMotion)
            gameEffect?.FireWorks?.SetActive(true);
        if (UIManager.GetPanel<GamePanel>() is { } panel)
        {
            panel.OnPause();
            panel.ShowVictory();
        }
    }

    /// <summary>
    /// Set when the game scene is built again in a newly chosen language: the new scene opens where the choice was
    /// made, on the settings over the main menu, without the loading bar.
    /// </summary>
    public static bool OpensOnSettings { get; set; }

    public void StartGame()
    {
        if (OpensOnSettings && GameModel == Mode.App && UIManager.GetPanel<MainPanel>() is { } menu)
        {
            OpensOnSettings = false;
            menu.Show();
            menu.Set_Button();
            return;
        }
        OpensOnSettings = false;
        switch (GameModel)
        {
            case Mode.Debug:
                Debug();
                break;
            case Mode.App:
                App();
                break;
        }
    }

    /// <summary>The normal start: the loading bar, then the main menu.</summary>
    public void App() => UIManager.GetPanel<LoadPanel>()?.Show();

    public void Debug()
    {
        gameData.Level = 5;
        UIManager.GetPanel<GamePanel>()?.Show();
    }
}
