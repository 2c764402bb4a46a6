/*
 * Plays through the tutorial overlays of the first two levels and checks what they allow, show and
 * leave behind. Most tests open a BoardSession with a chosen letter pool, word and level id; those
 * that need level changes or the level browser start a GameSession. Input goes in as taps or keys,
 * and results are read from the board's row, its visible tiles and the guide found in the live UI
 * tree. The geometry helpers compare world rectangles to show that the guide's cards and frames
 * keep clear of the pictures and window edges.
 */
using System.Numerics;
using Quibbleton.Board;
using Quibbleton.Core;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Ui;
using Quibbleton.Screens;

namespace Quibbleton.Tests.Game;

public sealed class TutorialTests
{
    /// <summary>
    /// Searched afresh on every use, so it turns null once the guide has closed and tests can wait
    /// for it to appear or go.
    /// </summary>
    private static UserGuid? Guide => UIManager.ins!.Node.GetComponentInChildren<UserGuid>();

    /// <summary>
    /// The guide must be up and hold this path; a missing node ends the test with a null reference.
    /// </summary>
    private static Button Step(string path) => Guide!.Node.Find(path)!.GetComponent<Button>()!;

    private static Label Message(string guide) => Guide!.Node.Find(guide + "/FristCommun/text")!.GetComponent<Label>()!;

    [Fact]
    public void The_first_level_guide_places_the_first_tile_takes_it_back_and_only_then_lets_the_player_leave()
    {
        // The pool's first tile, B, is not in the word, so the row shows plainly that the guide
        // places that tile and not a correct letter.
        using var board = new BoardSession("BCATXYZQWERT", "CAT", id: 1);
        Assert.NotNull(Guide);
        Assert.False(Guide!.ExitBtn.Interactable);

        // Nothing but the highlighted step reaches the board, and Escape has no control to press yet.
        board.Key(Key.C);
        board.Key(Key.Escape);
        Assert.Equal("___", board.Row);
        Assert.NotNull(Guide);

        // The tap goes to the guide's highlighted button, not the tile under it, yet the tile
        // lands in the row.
        board.Harness.Tap(Step("Frist/Hint/bg2").Node);
        Assert.Equal("B__", board.Row);
        Assert.Equal("Tap the same letter again to remove it.", Message("Frist").Text);
        Assert.False(Guide.ExitBtn.Interactable);
        Assert.True(board.Harness.IsActive("Main/UIManager/Canvas/UserGuid/Frist/Word"));

        board.Harness.Tap(Step("Frist/Word/bg2").Node);
        Assert.Equal("___", board.Row);
        // All twelve tiles showing means B went back to the pool and did not just vanish from the
        // row.
        Assert.Equal(12, board.VisibleTiles.Length);
        var message = Message("Frist");
        Assert.Equal(("Guess the answer by watching 4 pictures and input the word.", 27f), (message.Text, message.FontSize));
        Assert.True(Guide.ExitBtn.Interactable);

        // The same key that did nothing at the start now closes the guide, because its exit button
        // has become usable. Typing then reaches the board again.
        board.Key(Key.Escape);
        Assert.Null(Guide);
        board.Type("CAT");
        Assert.Equal("CAT", board.Row);
    }

    [Fact]
    public void The_first_level_guide_follows_the_keyboard_the_highlighted_letter_then_backspace()
    {
        using var board = new BoardSession("BCATXYZQWERT", "CAT", id: 1);
        // C is in the pool and in the word, but the step wants B; Backspace has nothing to do yet.
        // Both must leave the row alone.
        board.Key(Key.C);
        board.Key(Key.Backspace);
        Assert.Equal("___", board.Row);

        board.Key(Key.B);
        Assert.Equal("B__", board.Row);
        Assert.Equal("Tap the same letter again to remove it.", Message("Frist").Text);
        // A second B neither places another tile nor takes the first one back: in this step only
        // Backspace does.
        board.Key(Key.B);
        Assert.Equal("B__", board.Row);

        board.Key(Key.Backspace);
        Assert.Equal("___", board.Row);
        Assert.True(Guide!.ExitBtn.Interactable);
        board.Key(Key.Enter);
        Assert.Null(Guide);
    }

    // A new player types before the tiles land: a part of the word goes back to the pool for the guide; a full row is their own play.
    [Theory]
    [InlineData(1, "BCATXYZQWERT", "CAT", "B", "___")]
    [InlineData(1, "BCATXYZQWERT", "CAT", "CA", "___")]
    [InlineData(1, "BCATXYZQWERT", "CAT", "TAC", "TAC")]
    [InlineData(1, "BCATXYZQWERT", "CAT", "CAT", "CAT")]
    [InlineData(2, "SUNXYZQWERTP", "SUN", "S", "___")]
    public void Typing_during_the_fly_in_keeps_the_guide_unless_the_row_is_full(int id, string key, string word, string typed, string row)
    {
        // The callback types while the tiles are still flying in; by the time the row is read, the
        // guide has either started on an empty row or stayed away.
        using var board = new BoardSession(key, word, id: id, flyIn: b => Type(b, typed));
        Assert.Equal(row, board.Row);
        // Only the length counts: the wrong word TAC keeps the guide away just as CAT does.
        var full = typed.Length == word.Length;
        Assert.Equal(full, Guide is null);
        if (typed == word)
        {
            board.Harness.RunUntil(() => UIManager.ins!.Node.GetComponentInChildren<EndPanel>() is not null, what: "the level-complete screen");
            Assert.Null(Guide);
            return;
        }
        if (full)
        {
            // Emptying the row afterwards must not bring the guide back, and all twelve tiles must
            // return.
            Type(board, "\b\b\b");
            Assert.Equal(("___", 12), (board.Row, board.VisibleTiles.Length));
            Assert.Null(Guide);
            return;
        }
        // The guide's first step works as on an untouched board.
        Assert.Equal(12, board.VisibleTiles.Length);
        board.Harness.Tap(Step(id == 1 ? "Frist/Hint/bg2" : "Function/HintBtn").Node);
        // B__ on the first level and S__ on the second. There the hint gives the word's first
        // letter, which is also the first in the pool.
        Assert.Equal(key[0] + "__", board.Row);
    }

    [Fact]
    public void After_a_first_level_won_during_the_fly_in_the_second_level_holds_one_panel_with_only_the_tools_guide()
    {
        using var game = GameSession.Start(GameSession.Catalogue(("Package-1", [("BCATXYZQWERT", "CAT"), ("SUNXYZQWERTP", "SUN"), ("DOGXYZQWERTP", "DOG")])),
            prefs: new Dictionary<string, int> { ["LEVEL"] = 1 });
        var panel = UIManager.GetPanel<GamePanel>()!;
        panel.Show();
        // Long enough for the board to be up, short enough that the three letters arrive before
        // the tiles have landed.
        game.Harness.RunFor(0.4);
        foreach (var key in new[] { Key.C, Key.A, Key.T })
            game.Harness.Key(key);
        game.Harness.RunUntil(() => UIManager.ins!.Node.GetComponentInChildren<EndPanel>() is not null, what: "the level-complete screen");
        // Any lookup of the tutorial panel leaves one behind, hidden.
        Assert.NotNull(UIManager.GetPanel<UserGuid>());

        // The order a player would follow: the end screen closes, then the next level starts.
        UIManager.GetPanel<EndPanel>()!.Hide();
        GameRoot.instance!.levelManger.NextLevel();
        game.Harness.RunUntil(() => Guide is not null, what: "the tools guide");
        var panels = new List<UserGuid>();
        // Hidden panels are included on purpose: a leftover from the first level would otherwise
        // go unnoticed beside the new one.
        UIManager.ins!.Node.GetComponentsInChildren(panels, includeInactive: true);
        Assert.Single(panels);
        Assert.NotNull(panels[0].Node.Find("Function"));
        Assert.Null(panels[0].Node.Find("Frist"));
    }

    [Fact]
    public void Every_step_keeps_the_pictures_in_sight_its_frame_inside_the_window_and_its_OK_inside_the_card()
    {
        using var first = new BoardSession("BCATXYZQWERT", "CAT", id: 1);
        // Measured once before the steps begin and reused for all of them.
        var pictures = first.Panel.pictureGroup.uIElements.Select(p => WorldRect(p.Rect)).ToArray();
        Assert.Equal(4, pictures.Length);
        var steps = new List<(string Name, Action Next)>
        {
            ("Frist/Hint", () => first.Key(Key.B)),
            ("Frist/Word", () => first.Key(Key.Backspace)),
        };
        // Each step is checked while it shows, and only then does its key move the guide on, so
        // the list must keep the guide's own order.
        foreach (var (name, next) in steps)
        {
            CheckStep(name, pictures);
            next();
        }
        // Both steps are done here, so this is the closing message, the one whose exit button can
        // be used.
        var card = WorldRect(Guide!.Node.Find("Frist/FristCommun")!.Rect);
        var exit = WorldRect(Guide.ExitBtn.Rect);
        Assert.True(Inside(exit, card, 0), $"OK {exit} sticks out of its card {card}");
        Assert.All(pictures, p => Assert.False(Overlaps(card, p), $"the card {card} covers a picture {p}"));
    }

    [Fact]
    public void Every_tools_step_keeps_the_pictures_in_sight_and_its_frame_inside_the_window()
    {
        using var tools = new BoardSession("SUNXYZQWERTP", "SUN", id: 2);
        var pictures = tools.Panel.pictureGroup.uIElements.Select(p => WorldRect(p.Rect)).ToArray();
        CheckStep("Function/HintBtn", pictures);
        // Using the hint is what brings up the delete step, so it has to come between the two
        // checks.
        tools.Harness.Tap(Step("Function/HintBtn").Node);
        CheckStep("Function/DeleBtn", pictures);
    }

    /// <summary>
    /// The step's frame at the top of its pulse (8 % larger) keeps 32 canvas units (16 px in the default window)
    /// from the edges; its card covers no picture.
    /// </summary>
    private static void CheckStep(string step, (Vector2 Min, Vector2 Max)[] pictures)
    {
        var node = Guide!.Node.Find(step)!;
        Assert.True(node.ActiveInHierarchy, step + " is not showing");
        var (min, max) = WorldRect(node.Rect);
        var centre = (min + max) / 2;
        // Grown about its centre, not a corner: an edge pair at 100 and 200 becomes 96 and 204.
        var pulsed = (centre + (min - centre) * 1.08f, centre + (max - centre) * 1.08f);
        // The bounds are the portrait canvas of 720 by 1280. The 0.01 taken off the margin absorbs
        // rounding.
        Assert.True(Inside(pulsed, (Vector2.Zero, new Vector2(720, 1280)), 32 - 0.01f), $"{step}'s frame {pulsed} comes too near the window's edge");
        var card = WorldRect(node.Parent!.Find("FristCommun")!.Rect);
        Assert.All(pictures, p => Assert.False(Overlaps(card, p), $"the card {card} covers a picture {p} at {step}"));
    }

    /// <summary>
    /// Transforms two opposite corners and sorts them, so Min stays below Max even under a mirrored
    /// scale. This gives true bounds only for rects that are not rotated.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) WorldRect(RectTransform rect)
    {
        var a = Vector2.Transform(rect.LocalMin, rect.WorldMatrix);
        var b = Vector2.Transform(rect.LocalMin + rect.RectSize, rect.WorldMatrix);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>
    /// Edges lying exactly on the margin still count as inside.
    /// </summary>
    private static bool Inside((Vector2 Min, Vector2 Max) inner, (Vector2 Min, Vector2 Max) outer, float margin) =>
        inner.Min.X >= outer.Min.X + margin && inner.Min.Y >= outer.Min.Y + margin
        && inner.Max.X <= outer.Max.X - margin && inner.Max.Y <= outer.Max.Y - margin;

    /// <summary>
    /// Strict comparisons, so rects that share only an edge do not overlap.
    /// </summary>
    private static bool Overlaps((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    /// <summary>Types on the keyboard; '\b' is Backspace.</summary>
    private static void Type(BoardSession board, string keys)
    {
        // Letters must be capitals A to Z, as they are turned into keys by their distance from A:
        // 'C' becomes Key.A + 2.
        foreach (var c in keys)
            board.Key(c == '\b' ? Key.Backspace : Key.A + (c - 'A'));
    }

    [Fact]
    public void The_tools_guide_hints_and_deletes_free_of_charge_and_closes_itself()
    {
        // Starts with some gold and no stored hints or deletes, so any charge would show in the
        // figures compared at the end.
        using var board = new BoardSession("SUNXYZQWERTP", "SUN", id: 2, prefs: new Dictionary<string, int> { ["GOLD"] = 100 });
        Assert.False(Guide!.ExitBtn.Interactable);
        board.Harness.Tap(Step("Function/HintBtn").Node);
        Assert.Equal("S__", board.Row);
        var message = Message("Function");
        Assert.Equal(("Tap this hint to remove all the unnecessary letters.", 26f), (message.Text, message.FontSize));
        board.Key(Key.Escape);
        Assert.NotNull(Guide);

        board.Harness.Tap(Step("Function/DeleBtn").Node);
        Assert.Null(Guide);
        // S already stands in the row and the unneeded letters are gone, which leaves U and N;
        // sorting makes the check independent of tile order.
        Assert.Equal("NU", string.Concat(board.VisibleTiles.Order()));
        Assert.True(board.Panel.deleBtn.Node.ActiveInHierarchy);
        Assert.Equal((100, 0, 0), (GameSession.GameData.Gold, GameSession.Player.HintNum, GameSession.Player.DeleteNum));
        Assert.Equal("100", board.Panel.Gold.Text);
        Assert.Equal(("0", "0"), (board.Panel.text_HintNum.Text, board.Panel.text_DeleteNum.Text));
    }

    [Fact]
    public void The_third_level_has_no_guide()
    {
        using var board = new BoardSession("SUNXYZQWERTP", "SUN", id: 3);
        Assert.Null(Guide);
    }

    [Fact]
    public void Replaying_the_first_level_from_the_level_browser_runs_its_guide_again()
    {
        using var game = GameSession.Start(GameSession.Levels(10));
        // The second round is the point: having finished the guide once must not keep it from
        // starting again.
        for (var round = 0; round < 2; round++)
        {
            UIManager.GetPanel<TaskPanel>()!.Show();
            game.Harness.Frames(1);
            var package = UIManager.GetPanel<TaskPanel>()!.Node.GetComponentInChildren<UIElementLevelItem>()!;
            game.Harness.Tap(package.SelectBtn!.Node);
            game.Harness.RunUntil(() => Guide is not null, what: "the first guide");
            Assert.Equal(0, PlayerData.Instance.LevelIndex);
            game.Harness.Tap(Step("Frist/Hint/bg2").Node);
            game.Harness.Tap(Step("Frist/Word/bg2").Node);
            game.Harness.Tap(Guide!.ExitBtn.Node);
            // Closes the board so the next round opens it anew from the browser.
            UIManager.GetPanel<GamePanel>()!.Hide();
        }
    }

    [Fact]
    public void Leaving_the_game_screen_ends_its_tutorial()
    {
        using var board = new BoardSession("BCATXYZQWERT", "CAT", id: 1);
        Assert.NotNull(Guide);
        board.Panel.Hide();
        // One frame lets the hiding take effect before the guide is looked for.
        board.Harness.Frames(1);
        Assert.Null(Guide);
    }

    [Fact]
    public void A_level_chosen_while_the_board_is_up_gets_its_own_board_and_guide()
    {
        using var board = new BoardSession("CATSXYZQWERU", "CATS", id: 5);
        Assert.Equal("____", board.Row);
        Assert.Null(Guide);

        // As the level browser does during a sweep, with the game screen still up.
        PlayerData.Instance.LevelIndex = 0;
        // Time for the old board to be replaced and the new tiles to land.
        board.Harness.RunFor(2.5);
        // Two places instead of four show that the row was rebuilt for the new level's word.
        Assert.Equal("__", board.Row);
        Assert.NotNull(Guide);
        Assert.Equal("LEVEL1", board.Panel.Level.Text);
    }
}
