namespace Quibbleton.Core;

/// <summary>The content language; both values select the English resources.</summary>
public enum Language
{
    Default_English = 0,
    English = 1,
}
