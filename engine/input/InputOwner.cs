using Quibbleton.Engine.Scene;

namespace Quibbleton.Engine.Input;

/// <summary>
/// Marks a layer that owns input while it is showing (an overlay, a pop-up, a mask): keys reach its own
/// subtree and then stop, so nothing drawn below it hears them.
/// </summary>
public sealed class InputOwner : Component;
