namespace Quibbleton.Engine.Platform;

/// <summary>
/// The outside services a run reaches the world through, given in the engine's start options: the real
/// ones in the app, recorders in tests. The engine itself needs only the sound output; an app derives its own
/// record to carry the rest. Nothing reaches them through a static of its own.
/// </summary>
public record Services
{
    /// <summary>The sound output; the backend's device unless the options give one.</summary>
    public IAudioDevice? Audio { get; init; }
}
