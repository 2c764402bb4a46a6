/*
 * Drives the screenshot keys, the list fitter and the loading splash in headless runs and judges
 * them by log lines, sizes and picture colours. The screenshot and splash tests start a whole game
 * through GameSession in the mode they need, while the fitter test boots a bare Harness and builds
 * its own nodes. Input goes in through the harness, then frames are run, and only after that is
 * the result read. With no window, the log is where a screenshot shows itself, so ScreenImages is
 * the common way to count them.
 */
using System.Numerics;
using Quibbleton.Board;
using Quibbleton.Core;
using Quibbleton.Effects;
using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Headless;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Ui;
using Quibbleton.Screens;

namespace Quibbleton.Tests.Game;

public sealed class DeveloperAidTests
{
    /// <summary>
    /// Keeps the log's order and cuts the prefix off, so entry 0 is the path of the first shot and
    /// entry 1 that of the second.
    /// </summary>
    private static string[] ScreenImages(Harness harness) =>
        [.. harness.LogLines.Where(l => l.StartsWith("info: ScreenImage=", StringComparison.Ordinal)).Select(l => l["info: ScreenImage=".Length..])];

    [Theory]
    [InlineData(GameRoot.Mode.Debug, Key.P, 1)]
    [InlineData(GameRoot.Mode.App, Key.F12, 1)]
    [InlineData(GameRoot.Mode.App, Key.P, 0)]
    [InlineData(GameRoot.Mode.Debug, Key.F12, 0)]
    public void The_screenshot_key_of_each_mode_names_a_file_in_the_screenshot_folder(GameRoot.Mode mode, Key key, int shots)
    {
        using var game = GameSession.Start(mode: mode);
        game.Harness.Key(key);
        game.Harness.Frames(1);
        game.Harness.Key(key);

        var paths = ScreenImages(game.Harness);
        // Two presses give two paths when the key belongs to the mode (2 * 1) and none when it
        // belongs to the other mode (2 * 0).
        Assert.Equal(2 * shots, paths.Length);
        if (shots == 0)
            return;
        Assert.NotEqual(paths[0], paths[1]);
        Assert.All(paths, path =>
        {
            Assert.Equal(Path.Combine(game.Harness.DataFolder, "ScreenShot"), Path.GetDirectoryName(path));
            Assert.Matches(@"^\d+\.png$", Path.GetFileName(path));
        });
        // Headless there are no pixels to save, and the log says so.
        Assert.Contains(game.Harness.LogLines, l => l.Contains("Screenshots need a window", StringComparison.Ordinal));
    }

    [Fact]
    public void P_on_the_debug_board_takes_a_screenshot_and_types_no_tile()
    {
        using var game = GameSession.Start(mode: GameRoot.Mode.Debug);
        game.Harness.RunFor(2.5);
        var panel = UIManager.GetPanel<GamePanel>()!;
        // Without a P tile on the board the key could type nothing anyway, and the empty answer
        // slots below would prove nothing.
        Assert.Contains(panel.hitGroup.uIElements, tile => tile.letter == "P");

        game.Harness.Key(Key.P);

        Assert.Single(ScreenImages(game.Harness));
        Assert.All(panel.answerGroup.uIElements, slot => Assert.Equal("", slot.letter));
    }

    [Theory]
    [InlineData(new float[] { 100, 120, 80 }, 10f, 620f)]
    [InlineData(new float[0], 10f, 290f)]
    public void The_list_container_fits_every_entry_once(float[] heights, float spacing, float expected)
    {
        // An empty list gives 290. Three entries add 100 + 120 + 80 and three spacings of 10,
        // which is 330 more and makes 620. The sum comes out only if the hidden second entry is
        // counted too.
        using var harness = Harness.Boot(new LayoutRegistry());
        var container = World.Root.AddChild("container");
        var list = container.AddChild("list");
        var layout = list.Add(new VerticalLayout { Spacing = spacing });
        for (var i = 0; i < heights.Length; i++)
            list.AddChild($"entry{i}").Rect.Size = new Vector2(200, heights[i]);
        if (heights.Length > 1)
            list.Children[1].SetActive(false);
        // The width of 400 must survive the fit; only the height of 50 is replaced.
        container.Rect.Size = new Vector2(400, 50);
        container.Add(new ContentFitterSize { rect = container.Rect, parent = list, vertical = layout });

        harness.Frames(1);
        Assert.Equal(new Vector2(400, expected), container.Rect.Size);

        // Sized once: a later entry does not grow it.
        list.AddChild("late").Rect.Size = new Vector2(200, 500);
        harness.Frames(1);
        Assert.Equal(expected, container.Rect.Size.Y);
    }

    [Fact]
    public void The_loading_splash_pops_its_six_pictures_in_turn_and_repeats_every_pass()
    {
        using var game = GameSession.Start(mode: GameRoot.Mode.App);
        var splash = UIManager.ins!.Node.GetComponentInChildren<LoadPanel>()!.Node.GetComponentInChildren<SplashAnimation>()!;
        var pass = splash.Pass!;
        float Alpha(int i) => splash.images[i].Color.A;
        // Waits on the splash's own clock, not on time since the start, so the boot frames do not
        // shift the moments checked below.
        void Until(float seconds) => game.Harness.RunUntil(() => pass.Elapsed >= seconds, what: $"{seconds} s into the splash");

        Assert.Equal(6, splash.images.Count);
        // Six pictures at 0.3 s each make 1.8 s, so picture 1 starts at 0.3 s and picture 2 at 0.6
        // s. The checks at 0.28 s and 0.35 s stand on either side of the first of these.
        Assert.Equal(1.8f, pass.Duration, 3);
        Until(0.28f);
        Assert.Equal(0.1f, Alpha(1), 3);
        Until(0.35f);
        Assert.True(Alpha(1) > 0.1f, "the second picture fades in from 0.3 s");
        Assert.Equal(0.1f, Alpha(2), 3);

        Until(1.78f);
        Assert.All(splash.images, image => Assert.True(image.Color.A > 0.9f));
        var turned = splash.imagesPos[0].Rotation;
        // Elapsed has to run on past the 1.8 s of one pass for this wait to end; 1.85 s is then
        // 0.05 s into the second pass.
        Until(1.85f);
        Assert.True(Alpha(0) < 0.9f, "the next pass starts from faint again");
        Assert.True(splash.imagesPos[0].Rotation > turned, "the pictures keep spinning");
    }
}
