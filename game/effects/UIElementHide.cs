using Quibbleton.Engine.Scene;

namespace Quibbleton.Effects;

/// <summary>Marks a board element a designer keeps hidden; it has no behaviour of its own.</summary>
public sealed class UIElementHide : Behaviour;
