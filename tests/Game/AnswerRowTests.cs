/*
 * Taps letters, slots and the hint tool on a game screen opened by BoardSession, then reads the
 * row back as short strings. Row shows an empty slot as "_", Marks shows each slot as "+", "x" or
 * ".", and VisibleTiles lists the pool letters still in sight. Tests that use the hint store a
 * hint count first through str_HintNum.
 */
using Quibbleton.Board;
using Quibbleton.Core;

namespace Quibbleton.Tests.Game;

public sealed class AnswerRowTests
{
    [Fact]
    public void The_right_row_wins_once_with_marks_sound_fireworks_and_the_pause_mask()
    {
        using var board = new BoardSession("CATXYZQWERTU", "CAT");
        board.Type("CAT");

        Assert.Equal("CAT", board.Row);
        Assert.Equal("+++", board.Marks);
        Assert.Single(board.Sounds, "Audio/success");
        Assert.True(board.Panel.bgMask.ActiveInHierarchy);
        Assert.True(GameRoot.instance!.gameEffect!.FireWorks!.ActiveInHierarchy);
        Assert.True(board.Panel.Victory.Node.ActiveInHierarchy);
        // The victory picture is gone by now but the mask is not, so the taps below test the mask
        // alone.
        board.Harness.RunFor(1.5);
        Assert.False(board.Panel.Victory.Node.ActiveInHierarchy);

        // A tap on a slot or a tool now lands on the mask.
        board.TapSlot(0);
        board.Tap(board.Panel.hintBtn);
        Assert.Equal("CAT", board.Row);
        Assert.DoesNotContain("Audio/tool", board.Sounds);
    }

    [Fact]
    public void A_wrong_row_is_marked_and_blocks_the_pool_until_a_letter_comes_back()
    {
        using var board = new BoardSession("CATXYZQWERTU", "CAT");
        board.Type("ACT");
        // T stands in its right place and is still marked "x": without a hint, a wrong row is
        // marked as a whole.
        Assert.Equal("xxx", board.Marks);
        Assert.Single(board.Sounds, "Audio/fail");
        Assert.All(board.Tiles, t => Assert.False(t.button.Interactable));

        board.TapSlot(1);
        Assert.Equal("A_T", board.Row);
        Assert.Equal("...", board.Marks);
        Assert.All(board.Tiles, t => Assert.True(t.button.Interactable));
        Assert.Contains("C", board.VisibleTiles);
        Assert.Equal("Audio/slot_tap", board.Sounds.Last());
    }

    [Fact]
    public void A_wrong_row_shakes_sideways_and_comes_to_rest_in_place_still_red()
    {
        using var board = new BoardSession("CATXYZQWERTU", "CAT");
        var row = board.Panel.answerGroup.Rect;
        var home = row.AnchoredPosition;
        // Two letters leave the row unfilled, so it must not move yet.
        board.Type("AC");
        board.Harness.Frames(1);
        Assert.Equal(home, row.AnchoredPosition);

        board.Type("T");
        // Keeps the largest sideways offset of 30 frames. At least 8 proves that the shake can be
        // seen, and the row must be home again by the last frame.
        var widest = 0f;
        for (var frame = 0; frame < 30; frame++)
        {
            board.Harness.Frames(1);
            widest = Math.Max(widest, Math.Abs(row.AnchoredPosition.X - home.X));
            Assert.Equal(home.Y, row.AnchoredPosition.Y);
        }
        Assert.InRange(widest, 8f, UIElementAnswerGroup.ShakeDistance);
        Assert.Equal(home, row.AnchoredPosition);
        Assert.Equal("xxx", board.Marks);
    }

    [Fact]
    public void Marks_change_only_once_the_row_is_full()
    {
        using var board = new BoardSession("LEVELXYZQWRT", "LEVEL", prefs: new Dictionary<string, int> { ["str_HintNum"] = 5 });
        board.Type("L");
        // V is wrong in the second slot of LEVEL, yet no mark appears while slots are empty.
        board.Type("V");
        Assert.Equal(".....", board.Marks);
    }

    [Fact]
    public void Hint_locks_the_first_empty_slot_and_then_replaces_the_first_wrong_letter()
    {
        using var board = new BoardSession("CATXYZQWERTU", "CAT", prefs: new Dictionary<string, int> { ["str_HintNum"] = 5 });
        board.Tap(board.Panel.hintBtn);
        Assert.Equal("C__", board.Row);
        Assert.Equal("+..", board.Marks);
        // The flag marks the slot as locked, which is why the tap below does not take C back.
        Assert.True(board.Slots[0].invalide);
        board.TapSlot(0);
        Assert.Equal("C__", board.Row);
        Assert.DoesNotContain("C", board.VisibleTiles);

        using var full = new BoardSession("CATXYZQWERTU", "CAT", prefs: new Dictionary<string, int> { ["str_HintNum"] = 5 });
        full.Type("ACT");
        full.Tap(full.Panel.hintBtn);
        // The hint puts C over the A in slot 0 and leaves the other two. The row is still full, so
        // it is judged again, with a second fail sound and the pool still blocked.
        Assert.Equal("CCT", full.Row);
        Assert.Equal("+xx", full.Marks);
        Assert.Equal(2, full.Sounds.Count(s => s == "Audio/fail"));
        Assert.All(full.Tiles, t => Assert.False(t.button.Interactable));
    }

    [Fact]
    public void Hint_leaves_an_earlier_wrong_letter_alone()
    {
        using var board = new BoardSession("DOGSXYZQWERT", "DOGS", prefs: new Dictionary<string, int> { ["str_HintNum"] = 5 });
        board.Type("XO");
        board.Tap(board.Panel.hintBtn);
        // An empty slot goes before a wrong letter: G fills slot 2 while the X in slot 0 stays.
        Assert.Equal("XOG_", board.Row);
    }

    [Fact]
    public void Hint_hides_the_tile_of_its_letter_even_while_that_letter_stands_in_a_wrong_slot()
    {
        using var board = new BoardSession("CATXYZQWERTU", "CAT", prefs: new Dictionary<string, int> { ["str_HintNum"] = 5 });
        board.Type("A");
        board.Tap(board.Panel.hintBtn);
        // The pool has one A, already placed in slot 0, and the hint still writes A into slot 1.
        // When slot 0 is emptied the tile stays hidden, because the hint has used it up.
        Assert.Equal("AA_", board.Row);
        board.TapSlot(0);
        Assert.Equal("_A_", board.Row);
        Assert.DoesNotContain("A", board.VisibleTiles);
    }
}
