using System.Runtime.InteropServices;

namespace Quibbleton.Engine.Store;

/// <summary>A second name for a file: it takes no space for the data and moves nothing.</summary>
internal static partial class HardLink
{
    /// <summary>Gives the file a second name; false with the reason when the file system cannot.</summary>
    public static bool TryCreate(string existing, string newName, out string? fault)
    {
        fault = null;
        if (OperatingSystem.IsWindows())
            return Copy(existing, newName, out fault);
        if (Link(existing, newName) == 0)
            return true;
        fault = Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError());
        return false;
    }

    private static bool Copy(string existing, string newName, out string? fault)
    {
        fault = null;
        try
        {
            File.Copy(existing, newName, overwrite: false);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            fault = e.Message;
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "link", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Link(string existing, string newName);
}
