namespace Quibbleton.Engine.Tweening;

public static class Tweens
{
    internal static void Reset()
    {
    }

    internal static void Advance(float dt)
    {
    }
}
