using Quibbleton.Engine.Scene;

namespace Quibbleton.Engine.Ui;

/// <summary>Keeps the drawing and the taps of its node's subtree inside the node's rect.</summary>
public sealed class RectMask : Component;
