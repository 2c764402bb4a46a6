using Quibbleton.Engine.Scene;

namespace Quibbleton.Effects;

/// <summary>A designer's marker for objects that fall; it has no behaviour of its own.</summary>
public sealed class GravityController : Behaviour;
