using Quibbleton.Engine.Platform;

namespace Quibbleton.Core;

/// <summary>
/// What is being played: a catalogue of levels with their pictures and letter images, its alphabet, its name
/// and identity, and the progress kept in its own store. The main levels are one; each pack, language and
/// the daily puzzle is another. The board, the level flow and the screens play the set they are given.
/// </summary>
public sealed class PuzzleSet
{
    private List<LevelData>? _levels;
    private int _levelIndex = -1;

    /// <param name="id">Names the set's progress: two sets with one id are the same set.</param>
    /// <param name="name">What the player calls it: the game's title, a pack's title.</param>
    /// <param name="cataloguePath">The catalogue's resource path, without extension.</param>
    /// <param name="pictureFolder">The resource folder of the level pictures, ending in a slash.</param>
    /// <param name="progress">What has been solved, kept in the set's own store.</param>
    /// <param name="tutorial">Whether the first two levels teach the game; their keys are then checked for it.</param>
    public PuzzleSet(string id, string name, string cataloguePath, string pictureFolder, IPuzzleProgress progress, bool tutorial)
    {
        Id = id;
        Name = name;
        CataloguePath = cataloguePath;
        PictureFolder = pictureFolder;
        Progress = progress;
        HasTutorial = tutorial;
    }

    /// <summary>The game's own levels in the run's language.</summary>
    public static PuzzleSet MainLevels() => MainLevels(PlayerData.Instance.SystemLanguage);

    /// <summary>
    /// The game's own levels in a language: the English ones with the level reached in LEVEL as it always was,
    /// each other language's with a level reached of its own.
    /// </summary>
    public static PuzzleSet MainLevels(Language language) => language switch
    {
        Language.Spanish => new("es", GameNames.Title, LoadPath.CataloguePath(language), LoadPath.ImagePath(language),
            new LevelReachedProgress(() => GameRoot.instance!.gameData.SpanishLevel, level => GameRoot.instance!.gameData.SpanishLevel = level),
            tutorial: true),
        _ => new("main", GameNames.Title, XmlData.CataloguePath, LoadPath.LevelPictureFolder,
            new LevelReachedProgress(() => GameRoot.instance!.gameData.Level, level => GameRoot.instance!.gameData.Level = level), tutorial: true),
    };

    /// <summary>The daily puzzle: one puzzle of the pool for each calendar day, its record in daily.json.</summary>
    public static PuzzleSet Daily(DailyProgress progress) => new("daily", GameNames.Title + " daily", "Xml/Daily", "Daily/", progress, tutorial: false)
    {
        Caption = () => Texts.GameTexts.Format(Texts.TextKey.DailyCaption, Texts.GameTexts.Date(progress.Day).ToUpperInvariant()),
    };

    public string Id { get; }

    public string Name { get; }

    public string CataloguePath { get; }

    public string PictureFolder { get; }

    public IPuzzleProgress Progress { get; }

    public bool HasTutorial { get; }

    /// <summary>A class pack's set: no coins, adverts, shop or daily reward, and the tools are free.</summary>
    public bool Class { get; init; }

    /// <summary>The set's title and maker, for the menu; null for the game's own levels.</summary>
    public string? Byline { get; init; }

    /// <summary>Who made the set and whose pictures it shows, for the settings' credits; null for the game's own.</summary>
    public string? Credits { get; init; }

    /// <summary>What the game screen's caption says; null for the level's number.</summary>
    public Func<string>? Caption { get; init; }

    /// <summary>The catalogue's letters, known once its levels are read.</summary>
    public Alphabet Alphabet { get; internal set; } = Alphabet.Latin;

    /// <summary>Where the first fault of a refused catalogue is (file, line and level); null when it was read.</summary>
    public string? FirstFault { get; internal set; }

    /// <summary>The resource folder of the letter images, ending in a slash.</summary>
    public string LetterFolder => LoadPath.LetterFolder(Alphabet);

    /// <summary>The levels, read the first time they are asked for; empty when the catalogue was refused.</summary>
    public List<LevelData> Levels
    {
        get
        {
            if (_levels is null)
            {
                // The list is in place before the read, so a lookup during the read sees it and reads nothing.
                _levels = [];
                new XmlData(this).ReadXml();
            }
            return _levels;
        }
    }

    /// <summary>The position of the level being played; past the end when every level is solved.</summary>
    public int LevelIndex
    {
        get
        {
            if (_levelIndex == -1)
                _levelIndex = PassOverSpecial(Progress.OpenAt(Levels));
            return _levelIndex;
        }
        set => _levelIndex = PassOverSpecial(value);
    }

    /// <summary>
    /// A special level shows no pictures and deals no tiles, so no one can play it: the position goes on past the
    /// run of them, which the catalogue puts after every other level, with one line.
    /// </summary>
    private int PassOverSpecial(int index)
    {
        var list = Levels;
        var first = index;
        while (index >= 0 && index < list.Count && list[index].LevelType == LevelData.LevelMode.Special)
            index++;
        if (index != first)
            Log.Info($"Levels {first + 1} to {index} of the list are special: they show no pictures and deal no tiles, so play passes over them.");
        return index;
    }

    /// <summary>The level being played; null when there is none (every level solved, or no catalogue).</summary>
    public LevelData? CurrentLevelData
    {
        get
        {
            var index = LevelIndex;
            var list = Levels;
            return index >= 0 && index < list.Count ? list[index] : null;
        }
    }

    public bool AllSolved => Levels.Count > 0 && CurrentLevelData is null;

    /// <summary>The highest level number play has opened, for the parts of the game that count levels.</summary>
    public int Reached => Progress.Reached(Levels);

    /// <summary>The resource path of picture n (1 to 4) of a level.</summary>
    public string Picture(int id, int n) => PictureFolder + LoadPath.PictureName(id, n);

    /// <summary>The resource path of a letter's image.</summary>
    public string Letter(char letter) => LetterFolder + Alphabet.ImageName(letter);

    /// <summary>Which lesson the level at this position teaches; End when it teaches none.</summary>
    public Screens.GuidType LessonAt(int index) => !HasTutorial ? Screens.GuidType.End : index switch
    {
        0 => Screens.GuidType.Frist,
        1 => Screens.GuidType.Function,
        _ => Screens.GuidType.End,
    };

    /// <summary>After a win: records it and moves on to the next level. True when the level was solved for the first time.</summary>
    public bool Advance()
    {
        var list = Levels;
        var firstWin = CurrentLevelData is { } level && Progress.Solve(level, list);
        LevelIndex = Progress.After(list, LevelIndex);
        return firstWin;
    }

    internal void Fill(IEnumerable<LevelData> read) => Levels.AddRange(read);
}
