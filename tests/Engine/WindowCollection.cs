namespace Quibbleton.Tests.Engine;

/// <summary>Tests that open a real window; one window at a time, never beside other engine tests.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
