/*
 * Builds a 160-unit glow that starts at a fifth of its size, 32 units across, takes no taps, and
 * carries a GoldDestroy set to 0.6 s.
 */
using System.Numerics;
using Quibbleton.Effects;
using Quibbleton.Engine.Scene;

namespace Quibbleton.Layouts;

/// <summary>The glow at the coin counter as a coin arrives.</summary>
internal static class GoldHaloLayout
{
    public const string Path = "UI/Effects/GoldHalo";

    public static Node Build()
    {
        var halo = new Node("GoldHalo");
        halo.Rect.Size = new Vector2(160, 160);
        halo.Rect.UniformScale = 0.2f;
        Kit.Picture(halo, Kit.Sprite("halo"));
        halo.Add(new GoldDestroy { time = 0.6f });
        return halo;
    }
}
