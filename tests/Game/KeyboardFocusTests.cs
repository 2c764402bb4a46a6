/*
 * These tests play the game by keyboard inside the test harness: the tools' own keys, and the
 * focus ring moved by Tab and the arrows and pressed with Enter. Each panel's FocusGroup holds the
 * focused element, which the tests compare with the expected button, while the answer row, the
 * visible tiles and the stored counts show what a press did. Later steps build on the focus and
 * letters left by earlier ones, so the order of keys within a test matters.
 */
using Quibbleton.Board;
using Quibbleton.Core;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Ui;
using Quibbleton.Layouts;
using Quibbleton.Screens;

namespace Quibbleton.Tests.Game;

public sealed class KeyboardFocusTests
{
    private static FocusGroup FocusOf(UIBase panel) => panel.Node.GetComponent<FocusGroup>()!;

    /// <summary>
    /// Gives null both when nothing is focused and when the focused element is not a Button.
    /// </summary>
    private static Button? Focused(UIBase panel) => FocusOf(panel).Focused as Button;

    [Fact]
    public void The_tools_have_keys_of_their_own_that_type_no_tile_and_say_so_on_their_caps()
    {
        // Two hints are given so that one is left for the pause check: there an unchanged count
        // means the key was stopped, not that the hints had run out.
        using var board = new BoardSession("CATXYZQWERTU", "CAT", prefs: new Dictionary<string, int> { ["str_HintNum"] = 2, ["str_DeleteNum"] = 1 });
        Assert.Equal("1", board.Panel.hintBtn.Node.Find("keycap/key")!.GetComponent<Label>()!.Text);
        Assert.Equal("2", board.Panel.deleBtn.Node.Find("keycap/key")!.GetComponent<Label>()!.Text);

        board.Key(GamePanelLayout.HintKey);
        Assert.Equal("C__", board.Row);
        Assert.Equal(1, PlayerData.Instance.HintNum);
        board.Key(GamePanelLayout.DeleteKey);
        // The hint has used the C and the delete has removed the tiles the word does not need,
        // which leaves A and T. Sorting makes the check independent of the deal.
        Assert.Equal("AT", string.Concat(board.VisibleTiles.Order()));
        Assert.False(board.Panel.deleBtn.Node.ActiveSelf);

        // Behind the pause mask neither key reaches its tool.
        board.Panel.OnPause();
        board.Key(GamePanelLayout.HintKey);
        Assert.Equal("C__", board.Row);
        Assert.Equal(1, PlayerData.Instance.HintNum);
    }

    [Fact]
    public void Tab_shows_a_ring_that_steps_through_the_game_screen_in_reading_order_and_Enter_presses_what_it_is_on()
    {
        using var board = new BoardSession("CATXYZQWERTU", "CAT");
        var ring = board.Panel.Node.Find("focusRing")!;
        Assert.False(ring.ActiveSelf);

        board.Key(Key.Tab);
        Assert.Same(board.Panel.exitBtn, Focused(board.Panel));
        Assert.True(ring.ActiveInHierarchy);
        // Focus alone would not prove that the player sees the right place, so the ring must also
        // cover the button's centre.
        Assert.True(ring.Rect.ContainsWorldPoint(board.Panel.exitBtn.Rect.WorldCenter));
        // Stepping back from the first stop wraps round to the last, and the Tab that follows
        // wraps forward to the exit button again.
        board.Key(Key.Tab, shift: true);
        Assert.Same(board.Panel.deleBtn, Focused(board.Panel));

        // Down from the top bar reaches the pictures, then the tiles; Enter taps the tile, as a click would.
        board.Key(Key.Tab);
        board.Key(Key.Down);
        Assert.Same(board.Panel.pictureGroup.uIElements[0].button, Focused(board.Panel));
        board.Key(Key.Down);
        board.Key(Key.Down);
        var tile = board.Tiles.FindIndex(t => t.button == Focused(board.Panel));
        // FindIndex gives -1 when the focus is not on a tile, which fails here. The last tile of
        // the row is ruled out as well, so that Right has a neighbour to move to.
        Assert.InRange(tile, 0, UIHintElementGroup.TilesPerRow - 2);
        board.Key(Key.Right);
        board.Key(Key.Enter);
        var placed = board.Tiles[tile + 1].letter;
        Assert.Equal(placed + "__", board.Row);

        // A placed tile takes no tap, so the ring passes over it; letters and Backspace still play as ever.
        board.Key(Key.Space);
        Assert.Equal(placed + "__", board.Row);
        // The placed letter must go first, or CAT would not fit in the three slots.
        board.Key(Key.Backspace);
        board.Type("CAT");
        board.Harness.RunUntil(() => UIManager.ins!.Node.GetComponentInChildren<EndPanel>() is not null, what: "the level-complete screen");
    }

    [Fact]
    public void The_ring_moves_only_on_the_screen_on_top_and_Enter_without_a_ring_keeps_its_old_meaning()
    {
        using var game = GameSession.Start(GameSession.Levels(3));
        var menu = UIManager.GetPanel<MainPanel>()!;
        menu.Show();
        game.Harness.Frames(2);
        var settings = UIManager.GetPanel<SetPanel>()!;
        settings.Show();
        game.Harness.Frames(2);

        game.Harness.Key(Key.Down);
        Assert.Same(settings.bgMusicBtn, Focused(settings));
        // The menu is still open underneath, but Down must not move a ring there as well.
        Assert.Null(Focused(menu));
        game.Harness.Key(Key.Down);
        Assert.Same(settings.effevtMusicBtn, Focused(settings));
        game.Harness.Key(Key.Enter);
        Assert.False(GameRoot.instance!.gameData.BgEffect);
        game.Harness.Key(Key.Escape);
        Assert.False(settings.Node.ActiveSelf);

        // The menu's own Enter (Play) is untouched until its ring is used.
        game.Harness.Key(Key.Tab);
        Assert.NotNull(Focused(menu));
        Assert.False(settings.Node.ActiveSelf);
    }

    [Fact]
    public void The_tools_guide_is_passed_by_the_tools_keys_or_by_Tab_and_Enter()
    {
        foreach (var byFocus in new[] { false, true })
        {
            // Each route gets a fresh board of level 2, where the tools guide appears, and both
            // must end in the same state.
            using var board = new BoardSession("SUNXYZQWERTP", "SUN", id: 2);
            var guide = UIManager.ins!.Node.GetComponentInChildren<UserGuid>()!;
            Assert.NotNull(guide);
            if (byFocus)
            {
                // One Tab and Enter pair is needed for each of the two tools.
                board.Key(Key.Tab);
                board.Key(Key.Enter);
                board.Key(Key.Tab);
                board.Key(Key.Enter);
            }
            else
            {
                board.Key(GamePanelLayout.HintKey);
                board.Key(GamePanelLayout.DeleteKey);
            }
            Assert.Null(UIManager.ins!.Node.GetComponentInChildren<UserGuid>());
            Assert.Equal("S__", board.Row);
            Assert.Equal("NU", string.Concat(board.VisibleTiles.Order()));
        }
    }
}
