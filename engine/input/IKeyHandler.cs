namespace Quibbleton.Engine.Input;

/// <summary>A component that hears routed keys; returning true keeps the key from everything below it.</summary>
public interface IKeyHandler
{
    bool HandleKey(KeyPress press);
}
