using System.Diagnostics;

namespace Quibbleton.Tests.Engine;

/// <summary>A small tmpfs mounted over a folder, to run out of space for real; needs root on Linux.</summary>
internal static class SmallDisk
{
    public const string CannotMount = "cannot mount a small tmpfs here (needs root on Linux)";

    public static bool Mount(string folder, string size) =>
        OperatingSystem.IsLinux() && Run("mount", "-t", "tmpfs", "-o", "size=" + size, "tmpfs", folder);

    public static void Unmount(string folder) => Run("umount", "-l", folder);

    /// <summary>Writes the file until the disk is full.</summary>
    public static void Fill(string path)
    {
        using var stream = File.Create(path);
        var block = new byte[4096];
        try
        {
            while (true)
            {
                stream.Write(block);
                stream.Flush();
            }
        }
        catch (IOException)
        {
            // Full.
        }
        try
        {
            stream.Dispose();
        }
        catch (IOException)
        {
            // The last partial block could not be flushed either.
        }
    }

    public static bool Run(string program, params string[] arguments)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardError = true })!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
