using Quibbleton.Core;
using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Timing;
using Quibbleton.Engine.Ui;
using Quibbleton.Texts;

namespace Quibbleton.Ads;

/// <summary>
/// A full-screen house advert: it counts real time, since the game stands still behind it, fills its progress
/// bar over the video's length, reports the end, and shows its close button once it may be closed.
/// </summary>
public sealed class HouseAdView : Behaviour
{
    public Button closeButton = null!;

    /// <summary>The card's call to play: the game advertised is this one, so it closes the advert too.</summary>
    public Button? playButton;
    public Image? progress;

    /// <summary>Tells the viewer how long until the reward; says it is earned at the end.</summary>
    public Label? countdown;

    /// <summary>The video's pictures, shown one after the other over its length.</summary>
    public Node[] slides = [];

    /// <summary>Length of the video; zero for a card without one.</summary>
    public float videoSeconds;

    /// <summary>How long the close button stays away on a card without a video.</summary>
    public float closeAfterSeconds;

    public float Elapsed { get; private set; }

    public bool Finished { get; private set; }

    public Action? VideoFinished { get; set; }

    public Action? Closed { get; set; }

    private int _secondsShown = -1;

    protected override void OnCreate()
    {
        closeButton.OnClick += () => Closed?.Invoke();
        if (playButton is not null)
            playButton.OnClick += () => Closed?.Invoke();
        closeButton.Node.SetActive(false);
    }

    /// <summary>The four pictures of the level solved last; the fallback while none is solved or its level is gone.</summary>
    public static Sprite?[] SolvedPictures(Sprite?[] fallback)
    {
        var puzzles = PlayerData.Instance.Puzzles;
        var solved = GameRoot.instance is null ? 0 : puzzles.Reached - 1;
        if (solved < 1 || !puzzles.Levels.Exists(level => level.ID == solved))
            return fallback;
        var pictures = new Sprite?[4];
        for (var n = 1; n <= pictures.Length; n++)
            pictures[n - 1] = Resources.LoadSprite(puzzles.Picture(solved, n));
        return pictures;
    }

    protected override void OnUpdate()
    {
        if (Finished)
            return;
        Elapsed += GameClock.RealDeltaTime;
        if (videoSeconds > 0)
            ShowVideo(Math.Min(1f, Elapsed / videoSeconds));
        if (Elapsed < Math.Max(videoSeconds, closeAfterSeconds))
            return;
        Finished = true;
        if (countdown is not null)
            countdown.Text = GameTexts.Get(TextKey.RewardEarned);
        VideoFinished?.Invoke();
        closeButton.Node.SetActive(true);
    }

    private void ShowVideo(float played)
    {
        if (progress is not null)
            progress.FillAmount = played;
        for (var i = 0; i < slides.Length; i++)
            slides[i].SetActive(i == Math.Min(slides.Length - 1, (int)(played * slides.Length)));
        // The text changes once a second, not every frame.
        var left = (int)MathF.Ceiling(videoSeconds - Elapsed);
        if (countdown is null || left == _secondsShown || left <= 0)
            return;
        _secondsShown = left;
        countdown.Text = GameTexts.Format(TextKey.RewardIn, left);
    }
}
