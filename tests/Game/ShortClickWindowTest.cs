/*
 * Drives the game's real window with xdotool-style commands sent through XInput, so that input
 * takes the path a player's does. Each test starts its own GameWindow and alternates between
 * sending events and running frames by hand, because the game only reacts while the harness
 * advances it. ScreenPoint turns a canvas position into the screen pixel that the pointer commands
 * need. Results are read from the board, the disk or the window geometry.
 */
using System.Globalization;
using Quibbleton.Core;
using Quibbleton.Engine.Raylib;
using Quibbleton.Engine.Ui;
using Quibbleton.Screens;
using Quibbleton.Tests.Engine;

namespace Quibbleton.Tests.Game;

/// <summary>Real X events on the real window: a touchpad tap presses and releases with no time between them; F12 held down; a quick Alt+Enter.</summary>
[Collection(WindowCollection.Name)]
[Trait("Category", "Window")]
public sealed class ShortClickWindowTest
{
    [SkippableFact]
    public void A_click_with_no_delay_between_press_and_release_places_a_tile()
    {
        XInput.SkipUnlessPresent();
        using var game = GameWindow.Start(seed: 3, mode: GameRoot.Mode.Debug);
        var panel = game.UntilTilesLanded();
        var tile = panel.hitGroup.uIElements[0];
        var (x, y) = ScreenPoint(tile.content.Rect.WorldCenter);

        // The pointer goes first and the game gets ten frames to see it there. The click then
        // holds press and release with no frame between them, which is the case under test.
        XInput.Run($"mousemove {x} {y}");
        game.Harness.Frames(10);
        XInput.Run("click 1");
        game.Until(() => panel.answerGroup.uIElements[0].letter.Length > 0, "the tile to reach the row");
        Assert.Equal(tile.letter, panel.answerGroup.uIElements[0].letter);
    }

    [SkippableFact]
    public void F12_held_down_saves_only_the_games_own_screenshots()
    {
        XInput.SkipUnlessPresent();
        var workingFolder = Directory.GetCurrentDirectory();
        // Counted before and after in the process's working folder, so files already lying there
        // are not blamed on this run.
        string[] Stray() => Directory.GetFiles(workingFolder, "screenshot*.png");
        var before = Stray();
        using var game = GameWindow.Start(seed: 3);
        game.Platform.RedrawEveryFrame = true;
        game.Until(GameWindow.Shown<MainPanel>, "the main menu");
        foreach (var keys in new[] { "F12", "ctrl+F12" })
        {
            var chord = keys.Split('+');
            XInput.Run($"search --name ^{GameNames.Title}$ windowfocus --sync");
            // For "ctrl+F12" this sends "keydown ctrl keydown F12", and the release below runs in
            // reverse, F12 before ctrl. The 20 frames between them make it a held key.
            XInput.Run("keydown " + string.Join(" keydown ", chord));
            game.Harness.Frames(20);
            XInput.Run("keyup " + string.Join(" keyup ", chord.Reverse()));
            game.Harness.Frames(20);
        }
        var stray = Stray().Except(before).ToArray();
        // Deleted before the assertion, so a failing run leaves nothing behind for the next one.
        foreach (var file in stray)
            File.Delete(file);
        Assert.Empty(stray);
        Assert.True(Directory.GetFiles(Path.Combine(game.Harness.DataFolder, "ScreenShot"), "*.png").Length >= 2, "the game's own screenshots were not saved");
    }

    [SkippableFact]
    public void Alt_Enter_as_a_quick_chord_switches_full_screen_every_time()
    {
        XInput.SkipUnlessPresent();
        using var game = GameWindow.Start(seed: 3);
        var menu = game.Until(GameWindow.Shown<MainPanel>, "the main menu");
        XInput.Run($"search --name ^{GameNames.Title}$ windowfocus --sync");
        string Geometry() => XInput.Run($"search --name ^{GameNames.Title}$ getwindowgeometry");
        var windowed = Geometry();
        for (var i = 1; i <= 4; i++)
        {
            // Alt goes up again before the next poll: only the order of the keys tells the chord.
            XInput.Run("key --delay 0 alt+Return");
            game.Harness.Frames(60);
            var now = Geometry();
            // The window starts windowed, so after odd chords the geometry must differ from the
            // first reading and after even ones match it.
            Assert.True((now == windowed) == (i % 2 == 0), $"chord {i} was not taken: {now}");
        }
        Assert.True(menu.Node.ActiveSelf, "Enter of the chord pressed Play");
    }

    /// <summary>Where a canvas point is on the X screen, from the window's geometry and the letterboxed fit.</summary>
    private static (int X, int Y) ScreenPoint(System.Numerics.Vector2 canvasPoint)
    {
        // The shell form prints KEY=VALUE lines. Grouping by key keeps the first of any repeats,
        // on which ToDictionary alone would throw.
        var geometry = XInput.Run($"search --name ^{GameNames.Title}$ getwindowgeometry --shell")
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split('='))
            .Where(pair => pair.Length == 2)
            .GroupBy(pair => pair[0])
            .ToDictionary(g => g.Key, g => float.Parse(g.First()[1], CultureInfo.InvariantCulture));
        var view = CanvasView.Fit(geometry["WIDTH"], geometry["HEIGHT"]);
        var x = geometry["X"] + view.X + canvasPoint.X / Canvas.Width * view.Width;
        // Canvas Y grows upwards and screen Y downwards, hence the flip: a point at Canvas.Height
        // lands on view.Y, the top of the fitted view.
        var y = geometry["Y"] + view.Y + (1 - canvasPoint.Y / Canvas.Height) * view.Height;
        return ((int)x, (int)y);
    }
}
