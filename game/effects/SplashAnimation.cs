using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Timing;
using Quibbleton.Engine.Tweening;
using Quibbleton.Engine.Ui;

namespace Quibbleton.Effects;

/// <summary>
/// Six pictures that fade in and pop one after another, a pass every nine beats, looping for as long as the
/// screen shows, while each spins slowly about its centre.
/// </summary>
public sealed class SplashAnimation : Behaviour
{
    /// <summary>When each picture pops up and settles, in beats of <see cref="time"/>; its fade follows the one before.</summary>
    private static readonly (float PopUp, float Settle)[] _beats = [(0, 1), (1.5f, 2.5f), (3, 4.5f), (4.5f, 5.5f), (6, 7.5f), (7.5f, 8.5f)];

    public List<Image> images = [];
    public List<RectTransform> imagesPos = [];
    public float time = 0.2f;
    public float size = 1.2f;

    /// <summary>The looping pass, for tests.</summary>
    internal Sequence? Pass { get; private set; }

    protected override void OnStart()
    {
        imagesPos.Clear();
        foreach (var image in images)
        {
            imagesPos.Add(image.Rect);
            image.Color = Color.White.WithAlpha(0.1f);
        }
        var pass = Tweens.Sequence();
        for (var i = 0; i < _beats.Length && i < images.Count; i++)
        {
            var rect = imagesPos[i];
            pass.Append(images[i].DoFade(1f, time))
                .Insert(_beats[i].PopUp * time, rect.DoScale(size, time).SetEase(Ease.Linear))
                .Insert(_beats[i].Settle * time, rect.DoScale(1f, 0.5f * time));
        }
        Pass = pass.SetEase(Ease.Linear).SetLoops(-1).SetLink(this);
    }

    /// <summary>A degree a frame at 60 frames a second, on game time, so the spin stands still while the app is paused.</summary>
    protected override void OnUpdate()
    {
        var degrees = 60f * GameClock.DeltaTime;
        if (degrees == 0)
            return;
        foreach (var rect in imagesPos)
            rect.Rotation += degrees;
    }
}
