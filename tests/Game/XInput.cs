using System.Diagnostics;
using Quibbleton.Tests.Engine;

namespace Quibbleton.Tests.Game;

/// <summary>Real X events sent to the game's window with xdotool.</summary>
internal static class XInput
{
    /// <summary>Skips without a display or xdotool, unless the run requires the window tests (then a missing xdotool fails them).</summary>
    public static void SkipUnlessPresent()
    {
        Display.SkipUnlessPresent();
        var required = Environment.GetEnvironmentVariable("QUIBBLETON_REQUIRE_DISPLAY") == "1";
        Skip.IfNot(required || Run("version").Length > 0, "xdotool is not installed");
    }

    /// <summary>Focuses the game's window and types the keys (xdotool's names, chords as "shift+Tab") one after another.</summary>
    public static void Keys(params string[] keys)
    {
        Run($"search --name ^{GameNames.Title}$ windowfocus --sync");
        Run("key --delay 40 " + string.Join(' ', keys));
    }

    public static string Run(string arguments)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("xdotool", arguments) { RedirectStandardOutput = true, RedirectStandardError = true })!;
            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return output;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return "";
        }
    }
}
