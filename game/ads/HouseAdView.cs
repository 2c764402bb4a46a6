using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Timing;
using Quibbleton.Engine.Ui;

namespace Quibbleton.Ads;

/// <summary>
/// A full-screen house advert: it counts real time, since the game stands still behind it, fills its progress
/// bar over the video's length, reports the end, and shows its close button once it may be closed.
/// </summary>
public sealed class HouseAdView : Behaviour
{
    public Button closeButton = null!;
    public Image? progress;

    /// <summary>Length of the video; zero for a card without one.</summary>
    public float videoSeconds;

    /// <summary>How long the close button stays away on a card without a video.</summary>
    public float closeAfterSeconds;

    public float Elapsed { get; private set; }

    public bool Finished { get; private set; }

    public Action? VideoFinished { get; set; }

    public Action? Closed { get; set; }

    protected override void OnCreate()
    {
        closeButton.OnClick += () => Closed?.Invoke();
        closeButton.Node.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (Finished)
            return;
        Elapsed += GameClock.RealDeltaTime;
        if (progress is not null && videoSeconds > 0)
            progress.FillAmount = Math.Min(1f, Elapsed / videoSeconds);
        if (Elapsed < Math.Max(videoSeconds, closeAfterSeconds))
            return;
        Finished = true;
        VideoFinished?.Invoke();
        closeButton.Node.SetActive(true);
    }
}
