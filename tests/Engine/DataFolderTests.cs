/*
 * Checks the order in which the Unix data folder is chosen: a rooted XDG path, then .local/share
 * under a rooted home, then a data folder beside the program.
 */
using Quibbleton.Engine.Platform;

namespace Quibbleton.Tests.Engine;

public sealed class DataFolderTests
{
    [Theory]
    [InlineData("/xdg", "/home/ann", "/xdg/quibbleton")]
    [InlineData("", "/home/ann", "/home/ann/.local/share/quibbleton")]
    [InlineData("relative/xdg", "/home/ann", "/home/ann/.local/share/quibbleton")]
    [InlineData(null, "/no/such/home", "/no/such/home/.local/share/quibbleton")]
    [InlineData(null, "", null)]
    [InlineData(null, "relative-home", null)]
    public void The_data_folder_is_always_absolute(string? xdg, string? home, string? expected)
    {
        var folder = DataFolders.ForUnix(xdg, home, GameNames.App);
        Assert.True(Path.IsPathRooted(folder), folder);
        // A null expectation stands for the folder beside the program, whose path depends on where
        // the tests run and so cannot be an attribute's constant.
        Assert.Equal(expected ?? Path.Combine(AppContext.BaseDirectory, "data"), folder);
    }
}
