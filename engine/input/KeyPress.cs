using Quibbleton.Engine.Platform;

namespace Quibbleton.Engine.Input;

/// <summary>A key that went down, and whether Alt was held with it.</summary>
public readonly record struct KeyPress(Key Key, bool Alt = false);
