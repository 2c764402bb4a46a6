using Quibbleton.Engine.Tweening;

namespace Quibbleton.Tests.Engine;

/// <summary>A tween link the test switches off by hand.</summary>
internal sealed class Link : ITweenLink
{
    public bool IsAlive { get; set; } = true;
}
