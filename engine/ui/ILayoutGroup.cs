namespace Quibbleton.Engine.Ui;

/// <summary>A component that places its node's children; told whenever they change.</summary>
public interface ILayoutGroup
{
    void Arrange();
}
