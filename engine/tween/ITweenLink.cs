namespace Quibbleton.Engine.Tweening;

public interface ITweenLink
{
    bool IsAlive { get; }
}
