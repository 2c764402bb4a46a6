using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Ui;

namespace Quibbleton.Engine.Input;

/// <summary>
/// Routes each key from the topmost layer down, in the reverse of painting order, to the first handler
/// that uses it; a layer marked <see cref="InputOwner"/> keeps every key from the layers below it. A screen's
/// <see cref="FocusGroup"/> hears its focus keys before the screen's own children.
/// </summary>
internal static class KeyRouter
{
    public static void Route(Node root, KeyPress press) => Visit(root, press);

    private static bool Visit(Node node, KeyPress press)
    {
        if (!node.ActiveInHierarchy)
            return false;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is FocusGroup { IsActive: true } focus && focus.Preview(press))
                return true;
        var children = node.Children;
        for (var i = children.Count - 1; i >= 0; i--)
            if (Visit(children[i], press))
                return true;
        var owner = false;
        for (var i = components.Count - 1; i >= 0; i--)
        {
            var component = components[i];
            if (component is IKeyHandler handler && (component is not Behaviour behaviour || behaviour.IsActive) && handler.HandleKey(press))
                return true;
            owner |= component is InputOwner;
        }
        return owner;
    }
}
