using System.Numerics;
using Quibbleton.Engine.Ui;
using Quibbleton.Screens;
using Quibbleton.Tests.Engine;
using StbImageSharp;
using Xunit.Abstractions;

namespace Quibbleton.Tests.Game;

/// <summary>The game screen in a real window resized as a player would: a portrait one, then 1280 by 720.</summary>
[Collection(WindowCollection.Name)]
[Trait("Category", "Window")]
public sealed class WideWindowTests(ITestOutputHelper output)
{
    [SkippableFact]
    public void In_a_1280_by_720_window_the_game_screen_is_wide_and_its_pictures_half_as_large_again_as_in_the_column()
    {
        XInput.SkipUnlessPresent();
        using var game = GameWindow.Start(output: output);
        var menu = game.Until(GameWindow.Shown<MainPanel>);
        game.Until(() => GameWindow.Ready(menu.startBtn), "Play");
        game.Harness.Tap(menu.startBtn.Node);
        var board = game.UntilTilesLanded();

        var column = Pictures(game, board.pictureGroup.uIElements.Select(p => p.Rect), 405, 720, "wide-window-portrait");
        var wide = Pictures(game, board.pictureGroup.uIElements.Select(p => p.Rect), 1280, 720, "wide-window-1280x720");
        for (var i = 0; i < wide.Length; i++)
            Assert.True(wide[i] >= 1.5f * column[i], $"picture {i}: {wide[i]} px wide against {column[i]} px in the column");
        Assert.True(board.hitGroup.uIElements.All(t => t.IsPlayable), "a tile was lost in the switch");
    }

    /// <summary>Resizes the window, saves its screenshot (the canvas as the window shows it), and returns each picture's width in it, in pixels.</summary>
    private float[] Pictures(GameWindow game, IEnumerable<RectTransform> pictures, int width, int height, string shot)
    {
        XInput.Run($"search --name ^{GameNames.Title}$ windowsize {width} {height}");
        game.Harness.Frames(30);
        var path = game.Shoot(shot);
        var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlue);
        Assert.Equal(width > height, image.Width > image.Height);
        // The canvas fills the window's height in both layouts, so one height gives both screenshots one scale.
        var pixelsPerUnit = image.Height / Canvas.Height;
        var drawn = pictures.Select(rect =>
        {
            var a = Vector2.Transform(rect.LocalMin, rect.WorldMatrix);
            var b = Vector2.Transform(rect.LocalMin + rect.RectSize, rect.WorldMatrix);
            return MathF.Abs(b.X - a.X) * pixelsPerUnit;
        }).ToArray();
        output.WriteLine($"{width}x{height} window: screenshot {image.Width}x{image.Height}, canvas {Canvas.ShownWidth:F0} units wide, pictures {string.Join(", ", drawn.Select(d => d.ToString("F0", System.Globalization.CultureInfo.InvariantCulture)))} px");
        return drawn;
    }
}
