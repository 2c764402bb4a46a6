/*
 * Checks where the game window opens: the default placement on a monitor, whether a saved one is
 * accepted, and how the saved file is read. The first two are plain calculations on rectangles,
 * with two monitors side by side as the shared setup. The file tests write into a temporary folder
 * and expect Load to return either a placement or a fault, not both.
 */
using Quibbleton.Engine.Platform;

namespace Quibbleton.Tests.Engine;

public sealed class WindowPlacementTests
{
    private static readonly ScreenRect _laptop = new(0, 0, 1366, 768);
    private static readonly ScreenRect _right = new(1366, 0, 1920, 1080);

    [Theory]
    [InlineData(0, 0, 1366, 768, 500, 58, 366, 652)]
    [InlineData(1366, 0, 1920, 1080, 2068, 81, 516, 918)]
    // A wide-short screen is bound by its width instead.
    [InlineData(0, 0, 400, 1000, 30, 198, 340, 604)]
    public void A_new_window_is_portrait_and_takes_most_of_the_monitor_s_height(int mx, int my, int mw, int mh, int x, int y, int w, int h)
    {
        // The height is 85 % of the monitor's and the width 9/16 of that, rounded down and
        // centred: 768 gives 652 and 366, at x = (1366 - 366) / 2 = 500. On 400 × 1000 a height of
        // 850 would need a width of 478, so the width is set first, to 340, and gives a height of
        // 604.
        Assert.Equal(new WindowPlacement(x, y, w, h, false), WindowPlacement.Fit(new(mx, my, mw, mh)));
    }

    [Theory]
    [InlineData(1500, 40, 540, 960, true)]
    [InlineData(10, 10, 360, 640, true)]
    // Straddling two monitors, off every monitor, taller than the laptop, or empty: opened afresh.
    [InlineData(1200, 40, 540, 960, false)]
    [InlineData(5000, 0, 540, 960, false)]
    [InlineData(0, 0, 540, 960, false)]
    [InlineData(10, 10, 0, 0, false)]
    // Sizes that overflowed the fits-a-monitor check, and a window too small to play in.
    [InlineData(10, 10, int.MaxValue, int.MaxValue, false)]
    [InlineData(int.MaxValue, int.MaxValue, 540, 960, false)]
    [InlineData(1500, 40, 1, 1, false)]
    [InlineData(1500, 40, 269, 480, false)]
    [InlineData(1500, 40, 270, 480, true)]
    public void A_saved_window_comes_back_only_where_it_still_fits_a_monitor(int x, int y, int w, int h, bool restored)
    {
        // Saved as fullscreen, while Fit gives a windowed placement, so the flag must survive the
        // restore too.
        var saved = new WindowPlacement(x, y, w, h, true);
        var chosen = WindowPlacement.Choose(saved, [_laptop, _right], _laptop);
        Assert.Equal(restored ? saved : WindowPlacement.Fit(_laptop), chosen);
    }

    private const string Good = """{ "X": 40, "Y": 20, "Width": 400, "Height": 700, "Fullscreen": false }""";

    public static TheoryData<string> Forms => HostileFile.Forms;

    /// <summary>
    /// The two extra forms are valid JSON by syntax, but 1e20 is far beyond an int, and the other
    /// puts text with a lone surrogate where a number belongs.
    /// </summary>
    [Theory]
    [MemberData(nameof(Forms))]
    [InlineData("""{ "X": 40, "Y": 20, "Width": 1e20, "Height": 700, "Fullscreen": false }""")]
    [InlineData("""{ "X": 40, "Y": 20, "Width": "\ud800", "Height": 700, "Fullscreen": false }""")]
    public void A_hostile_window_json_is_named_and_ignored(string form)
    {
        var folder = Directory.CreateTempSubdirectory("quibbleton-window-").FullName;
        try
        {
            var path = Path.Combine(folder, WindowPlacement.FileName);
            HostileFile.Make(path, form, Good);
            var (placement, fault) = WindowPlacement.Load(path);
            Assert.Null(placement);
            Assert.StartsWith(path, fault, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_temporary_file_left_by_a_kill_is_removed_and_the_saved_state_still_reads()
    {
        var folder = Directory.CreateTempSubdirectory("quibbleton-window-").FullName;
        try
        {
            var path = Path.Combine(folder, WindowPlacement.FileName);
            File.WriteAllText(path, Good);
            File.WriteAllText(path + ".tmp", "{ \"X\": 4");
            // Load returns the finished file's values without a fault, and also deletes the
            // half-written neighbour.
            Assert.Equal((new WindowPlacement(40, 20, 400, 700, false), null), WindowPlacement.Load(path));
            Assert.False(File.Exists(path + ".tmp"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
