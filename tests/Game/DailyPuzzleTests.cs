/*
 * Checks the daily puzzle at three levels: DailyRecord by itself, the whole path through the
 * screens by keyboard and taps, and the game run as a separate process. The record tests work on a
 * temporary folder that the constructor makes and Dispose removes. They solve days against a
 * chosen clock date, then open the record again to prove that the file holds the same. The screen
 * test seeds level, coins and gift count, so it can show that a daily solve changes the coins
 * alone.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Quibbleton.Board;
using Quibbleton.Core;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Store;
using Quibbleton.Engine.Ui;
using Quibbleton.Screens;

namespace Quibbleton.Tests.Game;

/// <summary>The daily puzzle: one puzzle a calendar day, its streak and coins, its own file, and its way in and out.</summary>
public sealed partial class DailyPuzzleTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each gets a folder of its own and no
    /// record leaks from one case to the next.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quibbleton-daily-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The folder must exist before a test writes a file into it, since File.WriteAllText does not
    /// create directories.
    /// </summary>
    public DailyPuzzleTests() => Directory.CreateDirectory(_folder);

    private static string[] Days(string days) => days.Split(' ');

    private static DateOnly Day(string text) => DateOnly.ParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>Each solve is a day, played on its own date, or "day@clock" played with the clock at another date.</summary>
    [Theory]
    [InlineData("2027-01-30 2027-01-31 2027-02-01", "10 12 14", 3)]
    [InlineData("2027-12-31 2028-01-01", "10 12", 2)]
    [InlineData("2027-02-27 2027-02-28 2027-03-01", "10 12 14", 3)]
    [InlineData("2027-01-30 2027-01-31 2027-02-02", "10 12 10", 1)]
    [InlineData("2027-03-01 2027-03-02 2027-03-03 2027-03-04 2027-03-05 2027-03-06 2027-03-07", "10 12 14 16 18 20 20", 7)]
    // The clock set back a day after a paid day: neither that day again nor the day before pays.
    [InlineData("2027-01-04 2027-01-04 2027-01-03@2027-01-03", "10 0 0", 0)]
    // Past days played late pay nothing and join no streak; today still pays after them.
    [InlineData("2027-01-02@2027-01-04 2027-01-03@2027-01-04 2027-01-04", "0 0 10", 1)]
    // A day played after midnight is late.
    [InlineData("2027-01-04@2027-01-05", "0", 0)]
    public void Coins_are_paid_once_a_day_on_its_own_date_and_grow_with_the_streak(string solves, string coins, int streak)
    {
        // Pay starts at 10 and grows by 2 for each day of the streak up to 20: day 6 gives 10 + 5
        // x 2 = 20, and day 7 stays there. A gap starts again at 10.
        var record = DailyRecord.Open(_folder);
        var paid = new List<int>();
        var clock = default(DateOnly);
        foreach (var solve in solves.Split(' '))
        {
            var parts = solve.Split('@');
            // Without an @ the split gives one part, which is then both the puzzle's day and the
            // clock's. "2027-01-04@2027-01-05" is the puzzle of the 4th solved on the 5th. The
            // last clock stays in the variable for the streak check.
            clock = Day(parts[^1]);
            paid.Add(record.Solve(Day(parts[0]), clock).Coins);
        }
        Assert.Equal(coins, string.Join(' ', paid));
        Assert.Equal(streak, record.StreakNow(clock));
        // What was paid is on disk: a new run pays none of it again.
        var reread = DailyRecord.Open(_folder);
        Assert.Equal(record.Days, reread.Days);
        // Solving each day again must pay 0, including days that paid nothing the first time.
        Assert.All(solves.Split(' '), solve => Assert.Equal(0, reread.Solve(Day(solve.Split('@')[0]), clock).Coins));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(368)]
    public void Each_pool_size_gives_every_puzzle_once_a_cycle_and_neighbouring_days_differ(int pool)
    {
        var first = Day("2027-01-28");
        var cycle = Enumerable.Range(0, pool).Select(d => DailyRecord.PuzzleIndex(first.AddDays(d), pool)).ToList();
        // Sorted, one cycle must be exactly 0 to pool - 1, so no puzzle is left out and none comes
        // twice.
        Assert.Equal(Enumerable.Range(0, pool), cycle.Order());
        // The next cycle, and days before the first day, go round the same order.
        Assert.Equal(cycle[0], DailyRecord.PuzzleIndex(first.AddDays(pool), pool));
        Assert.Equal(cycle[^1], DailyRecord.PuzzleIndex(first.AddDays(-1), pool));
        // Three different puzzles need a pool of at least three; with a pool of 1 each day has
        // index 0. The dates cross a month end, where an order built on the day of the month could
        // repeat.
        if (pool >= 3)
            Assert.Equal(3, Days("2027-01-31 2027-02-01 2027-02-02").Select(d => DailyRecord.PuzzleIndex(Day(d), pool)).Distinct().Count());
    }

    /// <summary>
    /// The expected numbers pin the order itself. A change to it, or to the pool size of 368, moves
    /// the puzzles to other dates, and players on different builds would no longer share one.
    /// </summary>
    [Fact]
    public void The_order_is_fixed_so_every_player_meets_the_same_puzzle_on_a_date() =>
        Assert.Equal("163 118 308 135", string.Join(' ', Days("2027-01-01 2027-01-02 2027-06-15 2031-03-03").Select(d => DailyRecord.PuzzleIndex(Day(d), 368))));

    [Theory]
    [InlineData("{\n  \"20270102\": 10,\n  \"20270103\": 12,\n  \"2027", "20270102 20270103")]
    [InlineData("{\"20270102\": 10, \"nonsense\": 4, \"20270103\": -5, \"20279999\": 10, \"20270104\": 99, \"20270105\": 0}", "20270102 20270105")]
    [InlineData("garbage \"20270102\": 10, more garbage \"20270103\" : 12 }", "20270102 20270103")]
    [InlineData("[1, 2, 3]", "")]
    public void A_damaged_file_keeps_every_day_that_reads_logs_one_line_and_is_kept_aside(string damaged, string kept)
    {
        var path = Path.Combine(_folder, DailyRecord.FileName);
        File.WriteAllText(path, damaged);
        // The log is shared by the whole test process, so lines from earlier tests are skipped by
        // count.
        var lines = Log.Lines.Count;

        var record = DailyRecord.Open(_folder);

        // An entry is kept when its key is a real date and its coins could have been paid: 0 for a
        // late solve stays, while -5, 99, the word key and month 99 are dropped. A file cut off in
        // the middle keeps the entries before the cut.
        Assert.Equal(kept, string.Join(' ', record.Days.Keys.Select(d => d.ToString("yyyyMMdd", CultureInfo.InvariantCulture))));
        var logged = Log.Lines.Skip(lines).Where(l => l.Contains("Daily puzzle", StringComparison.Ordinal)).ToList();
        Assert.Single(logged);
        Assert.Contains("kept as daily.corrupt-", logged[0], StringComparison.Ordinal);
        // The copy set aside must equal the damaged text exactly, so nothing is lost by the
        // repair.
        Assert.Equal(damaged, File.ReadAllText(Directory.GetFiles(_folder, "daily.corrupt-*.json").Single()));
        // The file now holds what was kept, and reads cleanly.
        Assert.Equal(record.Days, DailyRecord.Open(_folder).Days);
    }

    [Fact]
    public void The_whole_daily_path_by_keyboard_pays_once_and_leaves_the_level_and_the_gift_bar_alone()
    {
        var today = Day("2027-02-01");
        // Each board offers X, Y and Z, which no answer uses, so the wrong row below works
        // whichever of the three puzzles the date picks.
        var pool = GameSession.Catalogue(("Package-1", [("CATXYZDEFGHI", "CAT"), ("DOGXYZEFHIJK", "DOG"), ("SUNXYZABDEFG", "SUN")]));
        // Level 7, 100 coins and a gift count of 3 are the values the end of the test compares
        // with. The pool goes beside the English catalogue before the game loads it.
        using var game = GameSession.Start(GameSession.Levels(12), date: today,
            prefs: new Dictionary<string, int> { ["LEVEL"] = 7, ["GOLD"] = 100, ["str_GiftCount"] = 3 },
            prepareCatalogue: english => File.WriteAllText(Path.Combine(Path.GetDirectoryName(english)!, "Daily.xml"), pool));
        var harness = game.Harness;
        var menu = UIManager.GetPanel<MainPanel>()!;
        menu.Show();
        harness.Frames(2);
        Assert.Equal("NEW", menu.DailyText!.Text);

        // Tab brings the ring to the daily button; Enter opens the calendar and plays today's puzzle.
        var ring = menu.Node.GetComponent<FocusGroup>()!;
        // The number of Tab presses is limited, so a ring that never reaches the button fails the
        // next assertion instead of looping for ever.
        for (var i = 0; i < 8 && ring.Focused != menu.dailyBtn; i++)
            harness.Key(Key.Tab);
        Assert.Same(menu.dailyBtn, ring.Focused);
        harness.Key(Key.Enter);
        var calendar = harness.RunUntil(() => UIManager.GetPanel<DailyCalendarPanel>() is { Node.ActiveInHierarchy: true } c ? c : null);
        Assert.Equal("Today, 1 Feb NEW|Yesterday, 31 Jan PLAY", string.Join('|', calendar.rows.Take(2).Select(r => r.Date.Text + " " + r.State.Text)));
        harness.Key(Key.Enter);
        // An open panel may not have its tiles yet, so the wait also asks for a filled tile group.
        // The 2 s that follow let the tiles finish flying in before letters are typed.
        var board = harness.RunUntil(() => UIManager.GetPanel<GamePanel>() is { Node.ActiveInHierarchy: true, hitGroup.uIElements.Count: > 0 } b ? b : null);
        harness.RunFor(2);
        var word = board.Puzzles.CurrentLevelData!.WordStr;
        Assert.Equal("DAILY 1 FEB", board.Level.Text);

        // One wrong row, taken back; one hint paid with coins; then the rest of the word.
        foreach (var letter in "XYZ"[..word.Length])
            harness.Type(letter);
        foreach (var _ in word)
            harness.Key(Key.Backspace);
        harness.Key(Key.Digit1);
        // The hint has already filled a slot, so just the letters for the empty ones are typed.
        // ToList fixes those slots beforehand, because typing fills them and would change the
        // query while it runs.
        foreach (var slot in board.answerGroup.uIElements.Where(s => s.letter.Length == 0).Select(s => board.answerGroup.uIElements.IndexOf(s)).ToList())
            harness.Type(word[slot]);
        var result = harness.RunUntil(() => UIManager.GetPanel<DailyResultPanel>() is { Node.ActiveInHierarchy: true } r ? r : null, 10, "the daily result");
        Assert.Equal("Quibbleton daily 2027-02-01 · solved · 1 wrong try · 1 hint · streak 1", result.ShareLine);
        // The fireworks play under the card, over the board.
        Assert.Same(result.Node.Find("FireworksSlot"), GameRoot.instance!.gameEffect!.FireWorks!.Parent);
        harness.Key(Key.C);
        Assert.Equal(result.ShareLine, harness.Platform.ClipboardText);
        harness.Key(Key.Escape);
        harness.RunUntil(() => menu.Node.ActiveInHierarchy, 10, "the main menu");
        Assert.Equal("SOLVED", menu.DailyText.Text);
        var stored = harness.StoredPreferences;
        // The coins move by the hint's price and the first day's pay of 10; level and gift count
        // stay as seeded.
        Assert.Equal((7, 3, 100 - GameData.HintCost + 10), (stored["LEVEL"], stored["str_GiftCount"], stored["GOLD"]));

        // Yesterday, played late from the calendar: no coins, no streak, and it says so.
        harness.Tap(menu.dailyBtn!.Node);
        // Row 0 is today and row 1 yesterday. The calendar object from the first visit is used
        // again, with its rows brought up to date.
        harness.Tap(calendar.rows[1].Button.Node);
        board = harness.RunUntil(() => UIManager.GetPanel<GamePanel>() is { Node.ActiveInHierarchy: true, hitGroup.uIElements.Count: > 0 } b ? b : null);
        harness.RunFor(2);
        // Neighbouring days differ in a pool of three, so the same word here would mean that the
        // late day had loaded today's puzzle.
        Assert.NotEqual(word, board.Puzzles.CurrentLevelData!.WordStr);
        foreach (var letter in board.Puzzles.CurrentLevelData!.WordStr)
            harness.Type(letter);
        result = harness.RunUntil(() => UIManager.GetPanel<DailyResultPanel>() is { Node.ActiveInHierarchy: true } r ? r : null, 10, "the late result");
        Assert.Equal("Quibbleton daily 2027-01-31 · solved late · 0 wrong tries · 0 hints", result.ShareLine);
        // The same sum as after today's solve: the late one added nothing.
        Assert.Equal((7, 3, 100 - GameData.HintCost + 10), (harness.StoredPreferences["LEVEL"], harness.StoredPreferences["str_GiftCount"], GameSession.GameData.Gold));
        // The late day is stored with 0 coins, so it counts as solved. It stands first although it
        // was solved second: the days are written in date order.
        Assert.Equal("{\n  \"20270131\": 0,\n  \"20270201\": 10\n}\n", File.ReadAllText(Path.Combine(harness.DataFolder, DailyRecord.FileName)));
        Assert.False(File.ReadAllText(Preferences.FilePath!).Contains("2027", StringComparison.Ordinal));
    }

    [Fact]
    public void Headless_autoplay_of_the_daily_prints_its_line_and_leaves_LEVEL_as_it_was()
    {
        File.WriteAllText(Path.Combine(_folder, Preferences.FileName), """{"GOLD": 40, "LEVEL": 7}""");

        // No date is given to the process, so the pattern for its output accepts any. With no
        // daily record in the folder yet, the streak must be 1.
        var (code, output, errors) = GameProcess.Run(_folder, "--daily", "--autoplay", "1");

        Assert.True(code == 0, errors + output);
        Assert.Matches(DailyLine(), output);
        // 40 coins and the first day's 10 make 50. The win counts as one level won, yet the level
        // number stays 7.
        Assert.Contains("autoplay: won 1 levels, coins 50, level 7", output, StringComparison.Ordinal);
        Assert.Equal(7, Preferences.Parse(File.ReadAllBytes(Path.Combine(_folder, Preferences.FileName)))["LEVEL"]);
        Assert.True(File.Exists(Path.Combine(_folder, DailyRecord.FileName)));
    }

    /// <summary>
    /// The (?m) option lets ^ and $ match at line ends, so the line is found anywhere in the output
    /// but must fill its line completely.
    /// </summary>
    [GeneratedRegex(@"(?m)^daily: Quibbleton daily \d{4}-\d{2}-\d{2} · solved · 0 wrong tries · 0 hints · streak 1$")]
    private static partial Regex DailyLine();

    public void Dispose()
    {
        // Recursive, because the tests leave files behind and a plain delete throws on a folder
        // that is not empty.
        Directory.Delete(_folder, recursive: true);
    }
}
