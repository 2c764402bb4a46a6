namespace Quibbleton.Engine.Platform;

/// <summary>Where a sprite's texture stands when a frame asks for it.</summary>
public enum PictureState
{
    /// <summary>The texture is there (at least the size last asked for).</summary>
    Ready,

    /// <summary>Its picture is still decoding on a worker: the frame draws what it has (an older texture or nothing) and looks again.</summary>
    Pending,

    /// <summary>The file cannot be made into a texture.</summary>
    Unreadable,
}
