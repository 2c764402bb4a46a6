namespace Quibbleton.Engine.Ui;

/// <summary>Told when the pointer goes down on its node (or a child) and when it goes up again.</summary>
public interface IPointerHandler
{
    void OnPointerDown();

    void OnPointerUp();
}
