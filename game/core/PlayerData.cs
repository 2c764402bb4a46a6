using Quibbleton.Engine.Store;

namespace Quibbleton.Core;

/// <summary>The run's level list and current level, and the persisted tool and gift counters.</summary>
public sealed class PlayerData
{
    public const int maxGiftCount = 5;

    private static PlayerData? instance;

    private List<LevelData>? levelsData;
    private readonly Language systemLanguage;
    private int levelIndex;
    private readonly string str_GiftCount;
    private readonly string str_HintNum;
    private readonly string str_DeleteNum;

    private PlayerData()
    {
        systemLanguage = Language.English;
        levelIndex = -1;
        str_GiftCount = "str_GiftCount";
        str_HintNum = "str_HintNum";
        str_DeleteNum = "str_DeleteNum";
        Preferences.Clamp(str_GiftCount, 0, maxGiftCount);
        Preferences.Clamp(str_HintNum, 0, int.MaxValue);
        Preferences.Clamp(str_DeleteNum, 0, int.MaxValue);
    }

    public event Action<int>? EventHintNumChanged;

    public event Action<int>? EventDeleteNumChanged;

    public static PlayerData Instance => instance ??= new PlayerData();

    public List<LevelData> LevelsData
    {
        get
        {
            if (levelsData is null)
            {
                // The list is in place before the read, so a lookup during the read sees it and reads nothing.
                levelsData = [];
                new XmlData().ReadXml();
            }
            return levelsData;
        }
    }

    public int LevelIndex
    {
        get
        {
            if (levelIndex == -1)
                levelIndex = DeriveLevelIndex();
            return levelIndex;
        }
        set => levelIndex = value;
    }

    public Language SystemLanguage => systemLanguage;

    /// <summary>The level being played; null when the catalogue holds no level.</summary>
    public LevelData? CurrentLevelData
    {
        get
        {
            var index = LevelIndex;
            var levels = LevelsData;
            return index >= 0 && index < levels.Count ? levels[index] : null;
        }
    }

    public int GiftCount
    {
        get => Preferences.GetInt(str_GiftCount, 0);
        set => Preferences.SetInt(str_GiftCount, value <= maxGiftCount ? value : 1);
    }

    public float GiftProgress => GiftCount / 5.0f;

    public int HintNum
    {
        get => Preferences.GetInt(str_HintNum, 0);
        set
        {
            Preferences.SetInt(str_HintNum, value);
            EventHintNumChanged?.Invoke(value);
        }
    }

    public int DeleteNum
    {
        get => Preferences.GetInt(str_DeleteNum, 0);
        set
        {
            Preferences.SetInt(str_DeleteNum, value);
            EventDeleteNumChanged?.Invoke(value);
        }
    }

    public bool TryMinusHintNum()
    {
        var count = HintNum;
        if (count <= 0)
            return false;
        HintNum = count - 1;
        return true;
    }

    public bool TryMinusDeleteNum()
    {
        var count = DeleteNum;
        if (count <= 0)
            return false;
        DeleteNum = count - 1;
        return true;
    }

    /// <summary>Forgets the run: a new boot of the game starts a new run.</summary>
    internal static void ResetRun() => instance = null;

    private int DeriveLevelIndex()
    {
        var level = GameRoot.instance!.gameData.Level;
        var index = -1;
        var levels = LevelsData;
        foreach (var data in levels)
            if (data.ID == level)
                index = level - 1;
        if (index != -1 || levels.Count == 0)
            return index;
        // Past the last level every level is solved: the index stays past the end, where no level is played.
        return level > levels[^1].ID ? levels.Count : 0;
    }
}
