using Quibbleton.Engine.Audio;

namespace Quibbleton.Engine.Platform;

/// <summary>
/// The outside services a run reaches the world through, given in the engine's start options: the real
/// ones in the game, recorders in tests. Nothing reaches them through a static of its own.
/// </summary>
public sealed record Services
{
    /// <summary>The sound output; the backend's device unless the options give one.</summary>
    public IAudioDevice? Audio { get; init; }

    /// <summary>The mediation network adverts come from; none means no adverts at all.</summary>
    public IAdNetwork? Ads { get; init; }

    /// <summary>The bridge to the analytics service's platform classes; none means its calls go nowhere.</summary>
    public IAndroidBridge? Android { get; init; }

    /// <summary>The social network's app-event logger; none means its calls go nowhere.</summary>
    public ISocialSdk? Social { get; init; }

    /// <summary>Sends mail; SMTP through MailKit unless the options give another.</summary>
    public IMailTransport? Mail { get; init; }
}
