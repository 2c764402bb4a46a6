/*
 * These tests check how the command line is turned into launch options, without starting a game.
 * LaunchOptions.Parse either returns the options with a null error, or returns null with a message
 * saying why the line was refused. The cases cover single options, combinations that exclude each
 * other, and values derived from several options, such as the data folder and whether a run would
 * ever end.
 */
using Quibbleton.Engine.Platform;

namespace Quibbleton.Tests.Game;

public sealed class LaunchOptionsTests
{
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--seed 3 --help")]
    public void Help_is_an_option_not_an_error(string line)
    {
        // Splitting on spaces stands in for the shell, so no argument in these lines can contain a
        // space itself.
        var options = LaunchOptions.Parse(line.Split(' '), out var error);
        Assert.Null(error);
        Assert.True(options!.Help);
    }

    // The version is the project file's alone: no build metadata such as a commit is appended to it.
    [Fact]
    public void Version_is_an_option_and_prints_a_plain_version_number()
    {
        Assert.True(LaunchOptions.Parse(["--version"], out _)!.Version);
        Assert.Matches(@"^Quibbleton \d+\.\d+\.\d+$", GameNames.TitleAndVersion);
    }

    [Fact]
    public void A_headless_screenshot_is_refused_up_front()
    {
        Assert.Null(LaunchOptions.Parse(["--headless", "--screenshot", "a.png"], out var error));
        Assert.Contains("--screenshot needs a window", error);
    }

    /// <summary>
    /// A run counts as endless only when it is headless and has neither --frames nor --autoplay to
    /// stop it; --frames 10 in a window is not endless.
    /// </summary>
    [Theory]
    [InlineData("--headless", true)]
    [InlineData("--headless --frames 10", false)]
    [InlineData("--headless --autoplay 2", false)]
    [InlineData("--frames 10", false)]
    public void A_headless_run_with_no_end_is_known(string line, bool forever)
    {
        Assert.Equal(forever, LaunchOptions.Parse(line.Split(' '), out _)!.RunsForever);
    }

    [Theory]
    [InlineData("--mode debug", "-debug")]
    [InlineData("--mode app", "")]
    [InlineData("--seed 1", "")]
    public void Debug_mode_keeps_its_own_data_folder_beside_the_normal_one(string line, string suffix)
    {
        // The suffix is added to the folder's name, so debug data lies next to the normal folder
        // and not inside it. Leaving out --mode gives the same folder as --mode app.
        Assert.Equal(DataFolders.For(GameNames.App) + suffix, LaunchOptions.Parse(line.Split(' '), out _)!.DataFolder);
    }

    [Fact]
    public void A_data_folder_given_is_used_in_every_mode()
    {
        var folder = Path.Combine(Path.GetTempPath(), "mine");
        // The arguments are passed as an array because the temporary path may contain spaces. The
        // given folder is used as it stands, with no -debug added even in debug mode.
        Assert.Equal(folder, LaunchOptions.Parse(["--mode", "debug", "--data-dir", folder], out _)!.DataFolder);
    }

    /// <summary>
    /// Null means the command line makes no choice, which leaves it to the save or the locale.
    /// </summary>
    [Theory]
    [InlineData("--language es", Quibbleton.Core.Language.Spanish)]
    [InlineData("--language en", Quibbleton.Core.Language.English)]
    [InlineData("--seed 1", null)]
    public void A_language_is_chosen_for_the_run(string line, Quibbleton.Core.Language? language) =>
        Assert.Equal(language, LaunchOptions.Parse(line.Split(' '), out _)!.Language);

    /// <summary>
    /// A missing value, an unknown language and a code in capitals all get the same message; the
    /// codes are case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("--language")]
    [InlineData("--language fr")]
    [InlineData("--language ES")]
    public void A_language_the_game_has_not_is_refused(string line)
    {
        Assert.Null(LaunchOptions.Parse(line.Split(' '), out var error));
        Assert.Equal("--language takes en or es", error);
    }

    [Theory]
    [InlineData("--daily", null)]
    [InlineData("--daily --mode app --headless --autoplay 1", null)]
    [InlineData("--daily --pack somewhere", "--daily plays the game's own daily puzzle; it cannot be used with --pack")]
    [InlineData("--mode debug --daily", "--daily starts the game as a player does; it cannot be used with --mode debug or editor")]
    public void The_daily_puzzle_is_asked_for_on_its_own_or_refused_with_a_pack_or_another_mode(string line, string? refused)
    {
        var options = LaunchOptions.Parse(line.Split(' '), out var error);
        Assert.Equal(refused, error);
        // A refused line gives null options, which count here as not daily, so one check serves
        // both outcomes.
        Assert.Equal(refused is null, options?.Daily == true);
    }

    /// <summary>
    /// A bare argument is taken as a pack by its .qpack ending, in either case of letters. Once
    /// --pack has named one, a second bare pack is refused as an unknown option.
    /// </summary>
    [Theory]
    [InlineData("Year3.qpack", "Year3.qpack", null)]
    [InlineData("--seed 1 /home/ada/Year3.QPACK", "/home/ada/Year3.QPACK", null)]
    [InlineData("words.zip", null, "unknown option words.zip")]
    [InlineData("--pack a.qpack b.qpack", null, "unknown option b.qpack")]
    public void A_qpack_named_alone_as_a_double_click_names_it_is_played(string line, string? pack, string? refused)
    {
        var options = LaunchOptions.Parse(line.Split(' '), out var error);
        Assert.Equal((pack, refused), (options?.Pack, error));
    }
}
