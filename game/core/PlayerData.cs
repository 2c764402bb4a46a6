using Quibbleton.Engine;
using Quibbleton.Engine.Store;
using Quibbleton.Services;

namespace Quibbleton.Core;

/// <summary>
/// The run's level list and current level, seen through the run's puzzle set (the main levels unless the run
/// plays a pack), and the persisted tool and gift counters.
/// </summary>
public sealed class PlayerData
{
    public const int maxGiftCount = 5;

    private static PlayerData? instance;

    private readonly Language systemLanguage;
    private PuzzleSet? _puzzles;
    private PuzzleSet? _daily;
    private readonly string str_GiftCount;
    private readonly string str_HintNum;
    private readonly string str_DeleteNum;

    private PlayerData()
    {
        systemLanguage = LanguageSetting.Current;
        str_GiftCount = "str_GiftCount";
        str_HintNum = "str_HintNum";
        str_DeleteNum = "str_DeleteNum";
        Preferences.Repair(str_GiftCount, count => Math.Max(0, StoredGiftCount(count)));
        Preferences.Clamp(str_HintNum, 0, int.MaxValue);
        Preferences.Clamp(str_DeleteNum, 0, int.MaxValue);
    }

    public event Action<int>? EventHintNumChanged;

    public event Action<int>? EventDeleteNumChanged;

    public static PlayerData Instance => instance ??= new PlayerData();

    /// <summary>
    /// The puzzle set the run plays; the screens hand it on to the board and the level flow. Made when first
    /// asked for, so that the counters read as a run ends never carry its set into the next run.
    /// </summary>
    public PuzzleSet Puzzles => _puzzles ??= GameServices.Current.Puzzles?.Invoke() ?? PuzzleSet.MainLevels();

    /// <summary>The daily puzzle's set, its record read from the data folder when first asked for.</summary>
    public PuzzleSet Daily => _daily ??= PuzzleSet.Daily(new DailyProgress(DailyRecord.Open(Application.DataFolder)));

    /// <summary>The daily puzzle is the main game's: a pack run, whose data folder is the pack's, has none.</summary>
    public bool HasDaily => Puzzles.Id == "main";

    public List<LevelData> LevelsData => Puzzles.Levels;

    public int LevelIndex
    {
        get => Puzzles.LevelIndex;
        set => Puzzles.LevelIndex = value;
    }

    public Language SystemLanguage => systemLanguage;

    /// <summary>The level being played; null when the catalogue holds no level.</summary>
    public LevelData? CurrentLevelData => Puzzles.CurrentLevelData;

    public int GiftCount
    {
        get => Preferences.GetInt(str_GiftCount, 0);
        set => Preferences.SetInt(str_GiftCount, StoredGiftCount(value));
    }

    public float GiftProgress => GiftCount / 5.0f;

    // A count past a full bar stands for the first level of the next one.
    private static int StoredGiftCount(int count) => count <= maxGiftCount ? count : 1;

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
}
