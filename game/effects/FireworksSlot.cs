using Quibbleton.Core;
using Quibbleton.Engine.Scene;

namespace Quibbleton.Effects;

/// <summary>
/// Where the scene's fireworks play while a card over the board is up: under the card, over the board. They go
/// back where they were, and stop, when the card goes.
/// </summary>
public sealed class FireworksSlot : Behaviour
{
    private (Node Parent, int Index)? _home;

    protected override void OnActivate()
    {
        if (GameRoot.instance?.gameEffect?.FireWorks is not { Parent: { } home } fireworks)
            return;
        _home = (home, fireworks.SiblingIndex);
        fireworks.SetParent(Node);
    }

    protected override void OnDeactivate()
    {
        var fireworks = GameRoot.instance?.gameEffect?.FireWorks;
        fireworks?.SetActive(false);
        if (fireworks is not null && _home is { } home)
        {
            fireworks.SetParent(home.Parent);
            fireworks.SetSiblingIndex(home.Index);
        }
        _home = null;
    }
}
