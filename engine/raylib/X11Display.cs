using System.Runtime.InteropServices;

namespace Quibbleton.Engine.Raylib;

/// <summary>Asks the X server named by DISPLAY whether it is there, before the window library is started on it.</summary>
internal static partial class X11Display
{
    /// <summary>
    /// False when DISPLAY names a server that does not answer; true when it answers or X11 cannot be asked. The
    /// size of its default screen comes with an answer, so a new window can open at its size from the start, and
    /// so does the connection (zero when X11 cannot be asked), for the caller to keep: closing the process's only
    /// connection makes Xlib set itself up again when the window library opens its own, about 20 ms here.
    /// </summary>
    public static bool Answers(out (int Width, int Height)? screen, out nint connection)
    {
        screen = null;
        connection = 0;
        try
        {
            var display = XOpenDisplay(null);
            if (display == 0)
                return false;
            var number = XDefaultScreen(display);
            screen = (XDisplayWidth(display, number), XDisplayHeight(display, number));
            connection = display;
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayWidth(nint display, int screen);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayHeight(nint display, int screen);

    /// <summary>Closes a connection <see cref="Answers"/> gave; zero is none.</summary>
    public static void Close(nint connection)
    {
        if (connection != 0)
            _ = XCloseDisplay(connection);
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
