using System.Globalization;
using System.Text;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Store;

namespace Quibbleton.Core;

/// <summary>
/// Which daily puzzles were solved, and which of them on their own day for coins, kept in daily.json in the
/// data folder: one key a day (yyyyMMdd), the coins that day's solve paid, 0 for a day solved late. The
/// streak is the run of days paid for, so it is never stored apart from them.
/// </summary>
public sealed class DailyRecord
{
    public const string FileName = "daily.json";

    /// <summary>The day whose puzzle is the first of the order; the days before it wrap round the pool.</summary>
    public static readonly DateOnly FirstDay = new(2027, 1, 1);

    /// <summary>The coins of a first day, and what each day more of a streak adds, up to the cap.</summary>
    public const int BaseCoins = 10;

    public const int StreakCoins = 2;

    public const int MaxCoins = 20;

    // Fixed for good: the same date gives every player the same puzzle.
    private const ulong OrderSeed = 0x5EED_DA11_2027_0101;

    private static readonly Dictionary<int, int[]> _orders = [];

    private readonly SortedDictionary<DateOnly, int> _days = [];
    private readonly string? _path;
    private bool _saveFailing;

    private DailyRecord(string? path) => _path = path;

    /// <summary>The days solved, oldest first, with the coins each paid (0 for one solved late).</summary>
    public IReadOnlyDictionary<DateOnly, int> Days => _days;

    /// <summary>Reads the record of the data folder; what reads of a damaged file is kept, the rest dropped with one line.</summary>
    public static DailyRecord Open(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        if (AtomicFile.RemoveLeftovers(path) is { } leftover)
            Log.Warning(leftover);
        var bytes = DataFile.ReadHead(path, DataFile.SmallFileBytes, out var cut, out var fault);
        if (fault is not null)
        {
            Log.Error($"Daily puzzle: {fault.TrimEnd('.')}, so this run keeps no daily puzzle it solves.");
            return new DailyRecord(null);
        }
        var record = new DailyRecord(path);
        if (bytes is null)
            return record;
        var faults = new List<string>();
        if (cut)
            faults.Add($"it is larger than {DataFile.SmallFileBytes} bytes");
        foreach (var (key, coins) in Preferences.Parse(bytes, faults))
        {
            if (DateOnly.TryParseExact(key, "yyyyMMdd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day) && coins is >= 0 and <= MaxCoins)
                record._days[day] = coins;
            else
                faults.Add($"\"{key}\": {coins} is no day's solve");
        }
        if (faults.Count > 0)
        {
            var kept = DamagedFile.KeepAside(path, "daily", out var aside, out var asideFault) ? $"kept as {aside}" : $"not kept aside ({asideFault})";
            Log.Error($"Daily puzzle: {path} is damaged ({string.Join("; ", faults)}); {record._days.Count} days read are kept, the damaged file {kept}.");
            record.Save();
        }
        return record;
    }

    /// <summary>The position in a pool of this size of the day's puzzle: days since the first day, through the fixed order.</summary>
    public static int PuzzleIndex(DateOnly day, int poolCount)
    {
        if (poolCount <= 0)
            return -1;
        var position = (int)((((long)day.DayNumber - FirstDay.DayNumber) % poolCount + poolCount) % poolCount);
        return Order(poolCount)[position];
    }

    /// <summary>The coins a solve on its own day pays at this streak.</summary>
    public static int CoinsFor(int streak) => Math.Min(BaseCoins + (StreakCoins * (streak - 1)), MaxCoins);

    public bool IsSolved(DateOnly day) => _days.ContainsKey(day);

    /// <summary>True when the day was solved on that day, for coins.</summary>
    public bool IsPaid(DateOnly day) => _days.GetValueOrDefault(day) > 0;

    /// <summary>The run of days paid for that ends on this day; 0 when the day was not.</summary>
    public int StreakOn(DateOnly day)
    {
        var streak = 0;
        while (IsPaid(day.AddDays(-streak)))
            streak++;
        return streak;
    }

    /// <summary>The streak the player holds today: the run ending today, else yesterday (today is still to play).</summary>
    public int StreakNow(DateOnly today) => IsPaid(today) ? StreakOn(today) : StreakOn(today.AddDays(-1));

    /// <summary>
    /// Records the day's puzzle solved. On its own day, later than every day paid for, it pays and adds to the
    /// streak; any other day is solved late, for nothing. A day solved before changes nothing.
    /// </summary>
    public DailyResult Solve(DateOnly day, DateOnly today)
    {
        if (IsSolved(day))
            return new DailyResult(day, IsPaid(day), 0, StreakOn(day));
        // A clock set back finds a later day paid: nothing pays twice, nor for a day it had missed.
        var onItsDay = day == today && !_days.Any(d => d.Value > 0 && d.Key >= day);
        var streak = onItsDay ? StreakOn(day.AddDays(-1)) + 1 : 0;
        var coins = onItsDay ? CoinsFor(streak) : 0;
        _days[day] = coins;
        Save();
        return new DailyResult(day, onItsDay, coins, streak);
    }

    private void Save()
    {
        if (_path is null)
            return;
        var json = new StringBuilder("{");
        foreach (var (day, coins) in _days)
            json.Append(json.Length == 1 ? "\n" : ",\n").Append(CultureInfo.InvariantCulture, $"  \"{day:yyyyMMdd}\": {coins}");
        json.Append("\n}\n");
        if (DataFile.Write(_path, Encoding.UTF8.GetBytes(json.ToString()), DataFile.SmallFileBytes, out var fault))
        {
            _saveFailing = false;
            return;
        }
        if (!_saveFailing)
            Log.Error($"Daily puzzle not saved: {fault}");
        _saveFailing = true;
    }

    /// <summary>A fixed shuffle of the pool's positions, the same on every machine.</summary>
    private static int[] Order(int count)
    {
        lock (_orders)
        {
            if (_orders.TryGetValue(count, out var cached))
                return cached;
            var order = Enumerable.Range(0, count).ToArray();
            var state = OrderSeed;
            for (var i = count - 1; i > 0; i--)
            {
                var j = (int)(Next(ref state) % (ulong)(i + 1));
                (order[i], order[j]) = (order[j], order[i]);
            }
            _orders[count] = order;
            return order;
        }
    }

    // SplitMix64: small and fixed, unlike a library's generator that may change between versions.
    private static ulong Next(ref ulong state)
    {
        var z = state += 0x9E3779B97F4A7C15;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EB;
        return z ^ (z >> 31);
    }
}
