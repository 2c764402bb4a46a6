namespace Quibbleton.Engine.Tweening;

/// <summary>
/// An owner whose lifetime bounds a tween: once it is no longer alive, the tween is killed.
/// </summary>
public interface ITweenLink
{
    /// <summary>False once the owner is destroyed.</summary>
    bool IsAlive { get; }
}
