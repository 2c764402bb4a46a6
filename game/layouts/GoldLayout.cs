/*
 * Builds a 64-unit coin picture that takes no taps; Kit.CoinFlight loads this template by its
 * path, and its GoldDestroy is set to 1.8 s.
 */
using System.Numerics;
using Quibbleton.Effects;
using Quibbleton.Engine.Scene;

namespace Quibbleton.Layouts;

/// <summary>One flying coin, which removes itself after its flight.</summary>
internal static class GoldLayout
{
    public const string Path = "UI/Effects/Gold";

    public static Node Build()
    {
        var coin = new Node("Gold");
        coin.Rect.Size = new Vector2(64, 64);
        Kit.Picture(coin, Kit.Icon("coin"));
        coin.Add(new GoldDestroy { time = 1.8f });
        return coin;
    }
}
