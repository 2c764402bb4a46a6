namespace Quibbleton.Core;

/// <summary>Resource paths of element templates, panel templates, letter images and level pictures.</summary>
public static class LoadPath
{
    public const string LoadHintItem = "UI/UIElements/HintItem";
    public const string LoadPicItem = "UI/UIElements/PictureItem";
    public const string LoadAnwserItem = "UI/UIElements/answerItem";
    public const string LoadWordItem = "UI/UIElements/wordItem";
    public const string LoadDailyItem = "UI/UIElements/DailyItem";
    public const string LoadWeekendDailyItem = "UI/UIElements/WeekendDailyItem";
    public const string UIPanelPath = "UI/UIPanel/";

    /// <summary>The folder of the English level pictures; each other language's are in a folder of their own inside it.</summary>
    public const string LevelPictureFolder = "Level/";

    public static string LoadLetterPath() => LetterPath(PlayerData.Instance.SystemLanguage);

    /// <summary>The letter images' folder for a language; asks nothing of the player state, so it can be used before a run starts.</summary>
    public static string LetterPath(Language language) => language switch
    {
        Language.Default_English or Language.English => "Letter/English/",
        Language.Spanish => "Letter/Spanish/",
        _ => "",
    };

    /// <summary>The letter images' folder for an alphabet: A to Z are drawn alike in every language, Ñ only in Spanish's.</summary>
    public static string LetterFolder(Alphabet alphabet) =>
        ReferenceEquals(alphabet, Alphabet.Latin) ? LetterPath(Language.English) : LetterPath(Language.Spanish);

    /// <summary>The name of picture n (1 to 4) of the level with this ID, without folder or extension.</summary>
    public static string PictureName(int id, int n) => $"Level_{id}_{n:00}";

    public static string LoadImagePath() => ImagePath(PlayerData.Instance.SystemLanguage);

    /// <summary>The level pictures' folder for a language.</summary>
    public static string ImagePath(Language language) => language switch
    {
        Language.Default_English or Language.English => LevelPictureFolder,
        Language.Spanish => LevelPictureFolder + "Spanish/",
        _ => "",
    };

    /// <summary>The main levels' catalogue for a language, without extension.</summary>
    public static string CataloguePath(Language language) => language switch
    {
        Language.Spanish => "Xml/Spanish",
        _ => XmlData.CataloguePath,
    };
}
