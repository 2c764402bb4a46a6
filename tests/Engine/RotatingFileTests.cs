/*
 * Exercises an append-only line file that rolls over by size, against a real folder. Each test
 * gets its own temporary folder, since xUnit builds a new instance per test, and Dispose deletes
 * it. The tests append through one instance and then judge by the files on disk and the fault text
 * handed out. The reserve test also mounts a small disk over the folder, which must be unmounted
 * before Dispose runs.
 */
using Quibbleton.Engine.Store;

namespace Quibbleton.Tests.Engine;

public sealed class RotatingFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quibbleton-rotating-").FullName;

    private string PathOf(string name) => Path.Combine(_folder, name);

    [Fact]
    public void It_rolls_over_at_its_size_keeping_its_old_files()
    {
        var file = new RotatingFile(PathOf("journal"), keptFiles: 3, freshRun: false);
        // With the newline that AppendLine adds, each line is 1024 bytes, so the loop writes 5 MiB
        // in all.
        var line = new string('x', 1023);
        for (var i = 0; i < 5 * 1024; i++)
            Assert.True(file.AppendLine(line, out _));

        Assert.All(["journal", "journal.1", "journal.2", "journal.3"],
            name => Assert.InRange(new FileInfo(PathOf(name)).Length, 1, RotatingFile.RollBytes));
        Assert.False(File.Exists(PathOf("journal.4")));
    }

    [Fact]
    public void A_file_kept_open_has_each_line_at_once_and_after_giving_way_writes_a_new_file()
    {
        using var file = new RotatingFile(PathOf("journal"), keptFiles: 1, freshRun: false, keepOpen: true);
        Assert.True(file.AppendLine("one", out _));
        Assert.Equal("one\n", File.ReadAllText(PathOf("journal")));

        Assert.True(RotatingFile.GiveWay(_folder));
        Assert.True(file.AppendLine("two", out _));
        // Only "two" is left, so the instance that held the file open went on in a new one.
        Assert.Equal("two\n", File.ReadAllText(PathOf("journal")));
    }

    [Theory]
    [InlineData("a FIFO")]
    [InlineData("a symbolic link")]
    [InlineData("a device")]
    [InlineData("a folder")]
    public void Something_other_than_a_file_in_its_place_is_refused_once_and_left_alone(string what)
    {
        var path = PathOf("log");
        var target = PathOf("elsewhere");
        File.WriteAllText(target, "keep");
        switch (what)
        {
            case "a FIFO": Assert.True(SmallDisk.Run("mkfifo", path)); break;
            case "a symbolic link": File.CreateSymbolicLink(path, target); break;
            case "a device": File.CreateSymbolicLink(path, "/dev/zero"); break;
            default: Directory.CreateDirectory(path); break;
        }
        var file = new RotatingFile(path, keptFiles: 1, freshRun: false);

        Assert.False(file.AppendLine("one", out var first));
        Assert.False(file.AppendLine("two", out var second));
        // The device is reached through a link to /dev/zero, so the refusal names the link and not
        // the device.
        Assert.Contains(what == "a device" ? "a symbolic link" : what, first, StringComparison.Ordinal);
        // The second append still fails, but without a message, so a caller that logs faults
        // reports this one once.
        Assert.Null(second);
        Assert.Equal("keep", File.ReadAllText(target));
    }

    [SkippableFact]
    public void Below_the_reserve_nothing_is_written_and_giving_way_frees_the_old_files()
    {
        Skip.IfNot(SmallDisk.Mount(_folder, "2m"), SmallDisk.CannotMount);
        try
        {
            File.WriteAllBytes(PathOf("journal.1"), new byte[600 << 10]);
            var file = new RotatingFile(PathOf("journal"), keptFiles: 3, freshRun: false);
            var line = new string('x', 1023);
            string? fault = null;
            var written = 0;
            // The loop ends at the first refusal, which leaves that refusal's message in fault.
            while (file.AppendLine(line, out fault))
                written++;
            Assert.Contains("less than 256 KiB is free", fault, StringComparison.Ordinal);
            // Writing may overshoot the reserve by at most 8 KiB, as a tmpfs hands out space in
            // whole pages rather than by the line.
            Assert.InRange(new DriveInfo(_folder).AvailableFreeSpace, RotatingFile.ReserveBytes - (8 << 10), RotatingFile.ReserveBytes);

            Assert.True(RotatingFile.GiveWay(_folder));
            Assert.False(File.Exists(PathOf("journal.1")));
            Assert.False(File.Exists(PathOf("journal")));
            Assert.True(file.AppendLine("again", out _));
            Assert.False(RotatingFile.GiveWay(Path.GetTempPath()));
        }
        finally
        {
            // Runs before Dispose, which could not remove a folder that is still a mount point.
            SmallDisk.Unmount(_folder);
        }
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
