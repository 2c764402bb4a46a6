using Quibbleton.Engine;

namespace Quibbleton.Services;

/// <summary>The game's outside services, carried through the engine's start options.</summary>
public sealed record GameServices : Engine.Platform.Services
{
    private static readonly GameServices _none = new();

    /// <summary>The services of the run; a run booted without the game's own has none of them.</summary>
    public static GameServices Current => Application.Services as GameServices ?? _none;

    /// <summary>The mediation network adverts come from; none means no adverts at all.</summary>
    public IAdNetwork? Ads { get; init; }

    /// <summary>The bridge to the analytics service's platform classes; none means its calls go nowhere.</summary>
    public IAndroidBridge? Android { get; init; }

    /// <summary>The social network's app-event logger; none means its calls go nowhere.</summary>
    public ISocialSdk? Social { get; init; }

    /// <summary>Makes the puzzle set a run plays, once per run; none means the main levels.</summary>
    public Func<Core.PuzzleSet>? Puzzles { get; init; }

    /// <summary>True when the run starts on today's daily puzzle instead of the main menu.</summary>
    public bool StartOnDaily { get; init; }

    /// <summary>Sends mail; none means SMTP through MailKit, built when the first message is sent.</summary>
    public IMailTransport? Mail { get; init; }
}
