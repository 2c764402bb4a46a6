namespace Quibbleton.Engine.Platform;

/// <summary>What the game may know of the machine it runs on.</summary>
public static class DeviceInfo
{
    public static string Model { get; internal set; } = Environment.OSVersion.VersionString;

    /// <summary>Resolutions of the display, in pixels, largest first.</summary>
    public static IReadOnlyList<(int Width, int Height)> Resolutions { get; internal set; } = [];
}
