using Quibbleton.Engine.Timing;
using Quibbleton.Engine.Ui;

namespace Quibbleton.Effects;

/// <summary>
/// Spins an element: a long turn when played, and a steady turn of a degree a frame at 60 frames a second
/// while updating, on game time so that it stands still while the app is paused.
/// </summary>
public sealed class Rotate : Effect
{
    public RectTransform? _transform;
    public bool _update = true;

    protected override void OnUpdate()
    {
        if (_update && GameClock.DeltaTime > 0)
            Rect.Rotation += 60f * GameClock.DeltaTime;
    }

    public override void Do()
    {
        if (auto && _transform is not null)
            _transform.DoRotateBy(-1800f, time);
    }
}
