using System.Numerics;
using Quibbleton.Ads;
using Quibbleton.Board;
using Quibbleton.Core;
using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Raylib;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Ui;
using Quibbleton.Screens;
using Quibbleton.Services;
using Quibbleton.Tests.Engine;
using StbImageSharp;
using Xunit.Abstractions;

namespace Quibbleton.Tests.Game;

/// <summary>
/// The game in a real window, booted with the program's own options, and the game's steps on top of the
/// window harness: wait for a screen or a button as a player sees it, tap it, keep a screenshot.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    public static readonly string ScreenshotFolder = Path.Combine(AppContext.BaseDirectory, "TestResults", "screenshots");

    /// <summary>The longest wait for something to show: the window runs in real time.</summary>
    private const double Patience = 60;

    private readonly ITestOutputHelper? _output;

    private GameWindow(WindowHarness harness, ITestOutputHelper? output)
    {
        Harness = harness;
        _output = output;
    }

    public WindowHarness Harness { get; }

    public RaylibPlatform Platform => Harness.Platform;

    /// <summary>A stand-in network that fails every request, so the splash leaves at once and no advert stands in the way.</summary>
    public static GameServices NoAdverts => new() { Ads = new HouseAdNetwork(new AdNetworkSettings { Off = true }, new Random(7)) };

    /// <summary>Skips without a display; otherwise opens the window and starts the game from its launch, in the given mode.</summary>
    public static GameWindow Start(GameServices? services = null, int seed = 7, GameRoot.Mode? mode = null, DateOnly? date = null,
        Action<string>? prepareDataFolder = null, ITestOutputHelper? output = null)
    {
        Display.SkipUnlessPresent();
        GameRoot.ModeOverride = mode;
        var harness = WindowHarness.Boot(folder => GameLauncher.Options(folder, services ?? NoAdverts) with { Seed = seed, FixedDate = date },
            new WindowLook { Title = GameNames.Title }, prepareDataFolder, GameLauncher.BeginRun);
        var game = new GameWindow(harness, output);
        // The window shows once its first frame's pictures have decoded; a player sees nothing before.
        game.Until(() => harness.Platform.ShownFrames > 0, "the first frame");
        return game;
    }

    /// <summary>The panel of this type while it shows.</summary>
    public static T? Shown<T>() where T : UIBase => UIManager.ins?.Node.GetComponentInChildren<T>();

    /// <summary>Shown, live and fully popped in: what a player can press.</summary>
    public static bool Ready(Button? button) =>
        button is { Interactable: true, Node.ActiveInHierarchy: true } && button.Rect.UniformScale >= 0.99f;

    /// <summary>Steps until found; with closeAdverts, a full-screen advert is closed once its Close shows, as a player would.</summary>
    public T Until<T>(Func<T?> find, string? what = null, bool closeAdverts = false) where T : class =>
        Harness.RunUntil(() =>
        {
            if (closeAdverts && World.Overlay.GetComponentInChildren<HouseAdView>() is { } advert && Ready(advert.closeButton))
                Harness.Tap(advert.closeButton.Node);
            return find();
        }, Patience, what ?? typeof(T).Name);

    public void Until(Func<bool> condition, string what, bool closeAdverts = false) =>
        Until(() => condition() ? "" : null, what, closeAdverts);

    /// <summary>Waits until the button can be pressed, then taps it.</summary>
    public void TapWhenReady(Func<Button?> find, string what = "a button", bool closeAdverts = false)
    {
        var button = Until(() => find() is { } found && Ready(found) ? found : null, what, closeAdverts);
        Harness.Tap(button.Node);
    }

    /// <summary>Waits for the board's letters to fly in and land, each on its own tile, and returns the board.</summary>
    public GamePanel UntilTilesLanded()
    {
        static bool Away(UIHintElementItem tile) =>
            Vector2.Distance(tile.content.Rect.WorldCenter - tile.Rect.WorldCenter, tile.content.Rect.AnchoredPosition) > 0.5f;
        var board = Until(() => Shown<GamePanel>() is { hitGroup.uIElements.Count: 12 } panel && panel.hitGroup.uIElements.Any(Away) ? panel : null,
            "the letters to fly in");
        Until(() => board.hitGroup.uIElements.All(t => !Away(t) && t.IsPlayable), "the letters to land");
        return board;
    }

    /// <summary>No screen change sweeps over the screen: its leaves are home.</summary>
    public static bool Swept() =>
        Shown<Cutscene>() is not { } cut
        || (cut.bg?.ActiveSelf != true && cut.leaf.All(p => Vector2.Distance(p.Target.AnchoredPosition, p.oriAnPos) < 0.5f));

    /// <summary>
    /// Saves the window's frame under the screenshot folder once no sweep covers it and the last change is drawn,
    /// checks it is not blank, and returns its path.
    /// </summary>
    public string Shoot(string name)
    {
        Until(Swept, "the screen change to end");
        Until(() => !Resources.Waiting, "the screen's pictures to decode");
        Harness.Frames(2);
        var shot = Path.Combine(ScreenshotFolder, name + ".png");
        Directory.CreateDirectory(ScreenshotFolder);
        Assert.True(Platform.SaveScreenshot(shot), "screenshot not saved: " + shot);
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        Assert.True(image.Data.Distinct().Count() > 50, "the screenshot looks blank: " + shot);
        _output?.WriteLine("screenshot: " + shot);
        return shot;
    }

    public void Dispose()
    {
        Harness.Dispose();
        GameRoot.ModeOverride = null;
    }
}
