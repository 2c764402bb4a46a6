namespace Quibbleton.Engine.Audio;

/// <summary>A sound file; the device loads it for one-shots or streams it as music.</summary>
public sealed class AudioClip(string name, string file, object? handle)
{
    /// <summary>The resource path it was loaded from, for example "Audio/coin".</summary>
    public string Name { get; } = name;

    public string File { get; } = file;

    internal object? Handle { get; } = handle;

    public override string ToString() => Name;
}
