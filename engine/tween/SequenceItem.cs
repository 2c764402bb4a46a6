namespace Quibbleton.Engine.Tweening;

/// <summary>
/// One entry on a sequence's timeline: a nested tween or a callback, placed at a start time.
/// </summary>
internal struct SequenceItem
{
    public double Start;
    public double End;
    public Tween? Tween;
    public Action? Callback;
    public bool Fired;
}
