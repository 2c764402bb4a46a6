namespace Quibbleton.Ads;

/// <summary>Where an ad unit's element is in its load and show cycle.</summary>
public enum AdState
{
    /// <summary>Never asked to load.</summary>
    None = 0,

    /// <summary>Declared; nothing enters it.</summary>
    Create = 1,
    Loading = 2,
    Loaded = 3,

    /// <summary>The last load failed, or the loaded ad expired.</summary>
    LoadFail = 4,
    Show = 5,

    /// <summary>A shown banner withdrawn with Hide.</summary>
    Hide = 6,

    /// <summary>Destroyed, and also the state after a shown ad was closed; loading is allowed again.</summary>
    Destory = 7,
}
