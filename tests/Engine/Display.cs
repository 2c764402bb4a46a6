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
        Skip.IfNot(present, "no display: bash tests/run.sh gives each window test a screen of its own (or run under xvfb-run)");
    }

    /// <summary>The runner's laptop-sized screen (1366 x 768), shared by the tests of the window on a small monitor.</summary>
    public static string Laptop()
    {
        var display = Environment.GetEnvironmentVariable("TEST_LAPTOP_DISPLAY");
        var present = !string.IsNullOrEmpty(display);
        if (!present && Environment.GetEnvironmentVariable("QUIBBLETON_REQUIRE_DISPLAY") == "1")
            throw new InvalidOperationException("A laptop-sized screen is required here but there is none.");
        Skip.IfNot(present, "no laptop-sized screen: bash tests/run.sh starts one and names it in TEST_LAPTOP_DISPLAY");
        return display!;
    }
}
