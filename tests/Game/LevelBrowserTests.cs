/*
 * Tests the level browser, the list of packages on TaskPanel, by running a headless game and
 * reading what the panel shows. Browse starts a session with a chosen stored level and opens the
 * panel, Items fetches the rows, and Describe turns a row into a line of text to compare. Panels,
 * player and stored data are reached through statics, so a test keeps its session in a using
 * declaration and reads them only inside that scope. Taps, wheel turns, drags and keys go through
 * the harness, and frames or seconds must be run before their effects are read.
 */
using System.Globalization;
using Quibbleton.Board;
using Quibbleton.Core;
using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Headless;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Ui;
using Quibbleton.Screens;

namespace Quibbleton.Tests.Game;

/// <summary>
/// The stored level counts from one and the index a tap starts counts from zero, so stored level 23
/// stands for index 22.
/// </summary>
public sealed class LevelBrowserTests
{
    /// <summary>
    /// Searches again on each access, so it follows the panel's present list. The search leaves out
    /// includeInactive, so use it while the browser is showing.
    /// </summary>
    private static List<UIElementLevelItem> Items => UIManager.GetPanel<TaskPanel>()!.Node.GetComponentInChildren<UIElementLevelGroup>()!.uIElementLevelItems;

    /// <summary>
    /// Takes the number of levels in the catalogue and the stored level, which may lie one past the
    /// last. The 42 coins are there for the gold label to be checked against.
    /// </summary>
    private static GameSession Browse(int levels, int reached)
    {
        var game = GameSession.Start(GameSession.Levels(levels), prefs: new Dictionary<string, int> { ["LEVEL"] = reached, ["GOLD"] = 42 });
        UIManager.GetPanel<TaskPanel>()!.Show();
        game.Harness.Frames(1);
        return game;
    }

    /// <summary>Each package as "PACKAGE-p x/10" and, when unlocked, "> index" of the level a tap starts.</summary>
    private static string Describe(UIElementLevelItem item) =>
        $"{item.Chapter.Text} {item.ProgressText.Text}" + (item.SelectBtn is null ? "" : $" > {item.LevelIndex}");

    /// <summary>
    /// With 40 levels and 23 stored, packages 1 and 2 are full and start their tenth levels, index
    /// 9 and 19; package 3 has 3 of 10 and starts index 22; package 4 is locked. With 20 stored,
    /// package 3 is already open at 0/10 but still starts index 19, the stored level. With 26
    /// stored of 25, progress stops at 5/5 and the index at 24.
    /// </summary>
    [Theory]
    [InlineData(40, 1, "PACKAGE-1 1/10 > 0|PACKAGE-2 0/10|PACKAGE-3 0/10|PACKAGE-4 0/10")]
    [InlineData(40, 20, "PACKAGE-1 10/10 > 9|PACKAGE-2 10/10 > 19|PACKAGE-3 0/10 > 19|PACKAGE-4 0/10")]
    [InlineData(40, 23, "PACKAGE-1 10/10 > 9|PACKAGE-2 10/10 > 19|PACKAGE-3 3/10 > 22|PACKAGE-4 0/10")]
    [InlineData(25, 23, "PACKAGE-1 10/10 > 9|PACKAGE-2 10/10 > 19|PACKAGE-3 3/5 > 22")]
    [InlineData(25, 26, "PACKAGE-1 10/10 > 9|PACKAGE-2 10/10 > 19|PACKAGE-3 5/5 > 24")]
    [InlineData(9, 3, "PACKAGE-1 3/9 > 2")]
    public void Packages_of_ten_and_a_short_last_one_show_progress_and_lock_after_the_one_being_played(int levels, int reached, string expected)
    {
        using var game = Browse(levels, reached);
        Assert.Equal(expected, string.Join("|", Items.Select(Describe)));
        // Works the fraction out again from the text, 3/5 giving 0.6, and compares without a
        // tolerance, so bar and text must come from the same numbers.
        Assert.All(Items, item => Assert.Equal(float.Parse(item.ProgressText.Text.Split('/')[0], CultureInfo.InvariantCulture) / float.Parse(item.ProgressText.Text.Split('/')[1], CultureInfo.InvariantCulture), item.ProgressFill.FillAmount));
        Assert.Equal("42", UIManager.GetPanel<TaskPanel>()!.Gold.Text);
    }

    [Fact]
    public void A_tap_on_an_unlocked_package_starts_its_level_and_a_locked_one_says_what_opens_it()
    {
        // With 23 stored, the fourth package is locked. Level 30 opens it, just as level 20 opens
        // the third package in the rows above.
        using var game = Browse(40, 23);
        var locked = Items[3].GetComponent<LockedPackage>()!;
        game.Harness.Tap(Items[3].Node);
        Assert.True(UIManager.GetPanel<TaskPanel>()!.Node.ActiveSelf);
        Assert.True(locked.note.ActiveInHierarchy);
        Assert.Equal("Reach level 30\nto open", locked.noteText.Text);
        // Three frames in, the padlock must be caught turned away from rest; once the note's time
        // has passed, both the note and the turn must be gone.
        game.Harness.Frames(3);
        Assert.NotEqual(0f, locked.padlock.Rotation);
        game.Harness.RunFor(LockedPackage.NoteSeconds + 0.1);
        Assert.False(locked.note.ActiveInHierarchy);
        Assert.Equal(0f, locked.padlock.Rotation, 3);

        var browser = UIManager.GetPanel<TaskPanel>()!;
        // Package 2 is full, so the tap replays its tenth level, LEVEL20 at index 19, while the
        // stored level stays 23.
        game.Harness.Tap(Items[1].SelectBtn!.Node);
        Assert.False(browser.Node.ActiveSelf);
        Assert.Equal("LEVEL20", UIManager.GetPanel<GamePanel>()!.Level.Text);
        Assert.Equal(19, PlayerData.Instance.LevelIndex);
        Assert.Equal(23, GameSession.GameData.Level);
        // The closed browser is inactive, so the search has to include inactive nodes to find the
        // group and see that its rows are gone.
        Assert.Empty(browser.Node.GetComponentInChildren<UIElementLevelGroup>(includeInactive: true)!.uIElementLevelItems);
    }

    [Fact]
    public void At_fifty_packages_only_thumbnails_in_view_get_textures_and_those_near_it_are_decoded_ahead()
    {
        // Levels 101-500 reuse the shipped pictures of 1-100.
        var pictures = new Dictionary<string, string>();
        // Level 101 maps to picture ((101 - 1) % 100) + 1 = 1, level 200 to 100 and level 201 to 1
        // again, with four pictures to a level.
        for (var id = 101; id <= 500; id++)
            for (var n = 1; n <= 4; n++)
                pictures[$"Level/Level_{id}_{n:00}.png"] = Path.Combine(Resources.ShippedFolder, "Level", $"Level_{((id - 1) % 100) + 1}_{n:00}.png");
        using var game = GameSession.Start(GameSession.Levels(500), prefs: new Dictionary<string, int> { ["LEVEL"] = 495 }, links: pictures);
        var graphics = (HeadlessGraphics)game.Harness.Platform.Graphics;
        UIManager.GetPanel<TaskPanel>()!.Show();
        game.Harness.Frames(2);

        // The list opens at package 50; a screen shows about five packages.
        Assert.Equal(50, Items.Count);
        // Package 50 is in progress and shows level 495; the full ones before it show 490, 480 and
        // so on. Level 440 is out of view but near enough to be decoded, and 400 is too far away.
        var made = Thumbnails(graphics.Made.Keys);
        Assert.Contains(495, made);
        Assert.All(made, id => Assert.InRange(id, 400, 500));
        var ahead = Thumbnails(graphics.DecodedAhead);
        Assert.Contains(440, ahead);
        Assert.DoesNotContain(400, ahead);

        // A wheel turn far longer than the list lands on its first package. At most 20 thumbnails
        // may have textures then, so the packages jumped over must not have been given theirs.
        game.Harness.Wheel(UIManager.GetPanel<TaskPanel>()!.Node.GetComponentInChildren<ScrollView>()!.Node.Rect.WorldCenter, 1000);
        game.Harness.Frames(2);
        made = Thumbnails(graphics.Made.Keys);
        Assert.Contains(10, made);
        Assert.InRange(made.Count, 2, 20);
    }

    /// <summary>The levels whose browser thumbnails the paths name (a full package shows its tenth level).</summary>
    private static HashSet<int> Thumbnails(IEnumerable<string> paths) =>
        [.. paths.Where(p => p.StartsWith("Level/Level_", StringComparison.Ordinal)).Select(p => int.Parse(p.Split('_')[1], CultureInfo.InvariantCulture)).Where(id => id % 10 == 0 || id == 495)];

    [Fact]
    public void The_list_scrolls_by_wheel_and_drag_within_its_ends()
    {
        using var game = Browse(100, 1);
        var scroll = UIManager.GetPanel<TaskPanel>()!.Node.GetComponentInChildren<ScrollView>()!;
        Assert.Equal(10, Items.Count);
        Assert.True(scroll.MaxOffset > 0);
        var middle = scroll.Node.Rect.WorldCenter;
        // Three wheel steps move the list 360, which is 120 a step, and the 200 drag then takes it
        // back to 160. The two oversized turns check that the offset stops at MaxOffset and at 0.
        game.Harness.Wheel(middle, -3);
        Assert.Equal(360, scroll.Offset, 1);
        game.Harness.Drag(middle, middle - new System.Numerics.Vector2(0, 200));
        Assert.Equal(160, scroll.Offset, 1);
        game.Harness.Wheel(middle, -100);
        Assert.Equal(scroll.MaxOffset, scroll.Offset, 1);
        game.Harness.Wheel(middle, 100);
        Assert.Equal(0, scroll.Offset, 1);
        // A drag that ends over a package does not start it.
        Assert.True(UIManager.GetPanel<TaskPanel>()!.Node.ActiveSelf);
    }

    [Fact]
    public void Back_and_Escape_sweep_to_the_main_menu()
    {
        // Both ways out get a session of their own, because the first one leaves the browser
        // closed. The three seconds let the sweep finish before the panels are checked.
        foreach (var leave in new Action<GameSession>[] { g => g.Harness.Tap(UIManager.GetPanel<TaskPanel>()!.CloseBtn.Node), g => g.Harness.Key(Key.Escape) })
        {
            using var game = Browse(20, 5);
            leave(game);
            game.Harness.RunFor(3);
            Assert.False(UIManager.GetPanel<TaskPanel>()!.Node.ActiveSelf);
            Assert.True(UIManager.GetPanel<MainPanel>()!.Node.ActiveSelf);
        }
    }
}
