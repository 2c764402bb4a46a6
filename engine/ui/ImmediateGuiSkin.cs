using Quibbleton.Engine.Assets;

namespace Quibbleton.Engine.Ui;

/// <summary>How immediate-mode buttons look: a nine-sliced sprite and a label.</summary>
public sealed record ImmediateGuiSkin(Sprite? Button, System.Numerics.Vector4 SliceBorder, Font? Font, float FontSize, Color TextColor);
