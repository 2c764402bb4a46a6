namespace Quibbleton.Screens;

/// <summary>Which guide the tutorial runs.</summary>
public enum GuidType
{
    Frist = 0,
    Function = 1,
    End = 2,
}
