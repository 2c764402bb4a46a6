using Quibbleton.Engine.Assets;

namespace Quibbleton.Layouts;

/// <summary>Every template and scene of the game, by resource path.</summary>
public static class LayoutTable
{
    public static LayoutRegistry Create() => new LayoutRegistry()
        .Add(MainScene.Name, MainScene.Build);
}
