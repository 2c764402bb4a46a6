namespace Quibbleton.Core;

/// <summary>The content language: the levels, their pictures and letters, and every text on screen. Both English values select English.</summary>
public enum Language
{
    Default_English = 0,
    English = 1,
    Spanish = 2,
}
