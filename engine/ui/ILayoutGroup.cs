namespace Quibbleton.Engine.Ui;

/// <summary>A component that places its node's children; told whenever they change.</summary>
public interface ILayoutGroup
{
    /// <summary>True when a child shown or hidden changes the arrangement.</summary>
    bool ArrangesOnActivation { get; }

    void Arrange();
}
