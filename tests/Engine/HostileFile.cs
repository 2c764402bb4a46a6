using System.Text;

namespace Quibbleton.Tests.Engine;

/// <summary>The damaged and hostile forms a file of the data folder can take, for one table per reader.</summary>
internal static class HostileFile
{
    /// <summary>Forms every reader must refuse with a log line, without blocking or reading for ever.</summary>
    public static TheoryData<string> Forms =>
    [
        "a FIFO", "a link to /dev/zero", "a link to /dev/urandom", "a link to a good file", "a folder", "invalid UTF-8",
        "oversized",
    ];

    /// <summary>Puts the form at the path; good is a valid content of the file, which the link points at and the damaged forms spoil.</summary>
    public static void Make(string path, string form, string good)
    {
        switch (form)
        {
            case "a FIFO":
                if (!SmallDisk.Run("mkfifo", path))
                    throw new InvalidOperationException("mkfifo failed");
                break;
            case "a link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "a link to /dev/urandom":
                File.CreateSymbolicLink(path, "/dev/urandom");
                break;
            case "a link to a good file":
                File.WriteAllText(path + ".real", good);
                File.CreateSymbolicLink(path, path + ".real");
                break;
            case "a folder":
                Directory.CreateDirectory(path);
                break;
            case "invalid UTF-8":
                // A byte that starts no UTF-8 sequence, inside the first string of the text.
                var bytes = Encoding.UTF8.GetBytes(good).ToList();
                bytes.Insert(good.IndexOf('"', StringComparison.Ordinal) + 1, 0xFF);
                File.WriteAllBytes(path, [.. bytes]);
                break;
            case "oversized":
                File.WriteAllText(path, good[..^1] + new string(' ', 17 << 20) + "}");
                break;
            default:
                File.WriteAllText(path, form);
                break;
        }
    }
}
