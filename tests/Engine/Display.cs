namespace Quibbleton.Tests.Engine;

/// <summary>Window tests need a display; CI provides one and requires them to run.</summary>
internal static class Display
{
    public static void SkipUnlessPresent()
    {
        var present = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        if (!present && Environment.GetEnvironmentVariable("QUIBBLETON_REQUIRE_DISPLAY") == "1")
            throw new InvalidOperationException("A display is required here but there is none.");
        Skip.IfNot(present, "no display: run the tests under xvfb-run (CI does) to include the window test");
    }
}
