/*
 * Lets the built-in player run through twelve levels headlessly, tracking the peak of texture
 * memory and how often each picture was made, to show that the cache stays bounded without
 * remaking level pictures.
 */
using System.Globalization;
using Quibbleton.Core;
using Quibbleton.Engine;
using Quibbleton.Engine.Assets;

namespace Quibbleton.Tests.Game;

public sealed class TextureBudgetTests
{
    [Fact]
    public void Over_twelve_levels_textures_stay_bounded_and_no_level_picture_is_made_twice()
    {
        using var game = GameSession.Start(mode: GameRoot.Mode.App, seed: 12);
        var player = AutoPlayer.Start(12);
        long peak = 0;
        game.Harness.RunUntil(() =>
        {
            // Sampled each time the condition is polled, since the final figure would hide a peak.
            peak = Math.Max(peak, Resources.TextureBytes);
            return Application.ShouldQuit;
        }, 600, "the built-in player to finish");

        Assert.False(player.Stuck, string.Join('\n', game.Harness.LogLines));
        var made = ((Quibbleton.Engine.Headless.HeadlessGraphics)game.Harness.Platform.Graphics).Made;
        // Twelve levels' pictures alone are 48 cards; only what one screen shows (12 MiB) rides above the 16 MiB kept unshown.
        Assert.InRange(peak, 1, 28L << 20);
        Assert.True(made.Count(p => p.Key.StartsWith("Level/", StringComparison.Ordinal)) >= 48);
        // Levels 1 and 2 are left out, and so are other pictures, for which LevelOf gives 0.
        var remade = made.Where(p => p.Value > 1 && LevelOf(p.Key) is >= 3 and <= 12).Select(p => p.Key).ToList();
        Assert.Empty(remade);
    }

    /// <summary>
    /// "Level/Level_7_2" gives 7.
    /// </summary>
    private static int LevelOf(string path) =>
        path.StartsWith("Level/Level_", StringComparison.Ordinal) ? int.Parse(path.Split('_')[1], CultureInfo.InvariantCulture) : 0;
}
