namespace Quibbleton.Tests.Engine;

/// <summary>
/// Tests that drive the static tween runner; they must not run in parallel.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class TweenCollection
{
    public const string Name = "Tweens";
}
