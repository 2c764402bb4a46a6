using System.Collections;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Timing;

namespace Quibbleton.Effects;

/// <summary>Removes a short-lived object (a coin, a halo) a while after it starts.</summary>
public sealed class GoldDestroy : Behaviour
{
    public float time = 2f;

    protected override void OnStart() => StartRoutine(DestroyLater());

    private IEnumerator DestroyLater()
    {
        yield return Wait.Seconds(time);
        Node.Destroy();
    }
}
