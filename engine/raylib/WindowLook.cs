namespace Quibbleton.Engine.Raylib;

/// <summary>What the game's window is called and shows before the game draws, and where its placement is kept.</summary>
public sealed record WindowLook
{
    public string Title { get; init; } = "";

    /// <summary>The placement file; without one the window opens fitted to the screen every time.</summary>
    public string? StateFile { get; init; }

    public string? IconFile { get; init; }

    /// <summary>The first frame's background, decoded on a worker while the window opens.</summary>
    public string? FirstFrameImage { get; init; }
}
