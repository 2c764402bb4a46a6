using Quibbleton.Engine.Ui;

namespace Quibbleton.Effects;

/// <summary>Spins an element: a long turn when played, and a steady turn of one degree a frame while updating.</summary>
public sealed class Rotate : Effect
{
    public RectTransform? _transform;
    public bool _update = true;

    protected override void OnUpdate()
    {
        if (_update)
            Rect.Rotation += 1f;
    }

    public override void Do()
    {
        if (auto && _transform is not null)
            _transform.DoRotateBy(-1800f, time);
    }
}
