using Quibbleton.Engine.Platform;

namespace Quibbleton.Engine.Input;

/// <summary>
/// A key that went down, whether Alt or Shift was held with it, and the character it typed ('\0' for none): a
/// letter outside A to Z, such as Ñ, or a sign, arrives as its character with <see cref="Key.None"/>.
/// </summary>
public readonly record struct KeyPress(Key Key, bool Alt = false, char Text = '\0', bool Shift = false);
