/*
 * Drives the game panel by taps and keys on a headless board and checks that what it shows agrees
 * with the player's data. Each test opens its own BoardSession from twelve letters and an answer,
 * with stored counters where it needs them, and reads the outcome through the session and the
 * static PlayerData.Instance, GameRoot.instance or UIManager.ins. Row gives the answer row as
 * text, with an underscore for an empty place.
 */
using System.Globalization;
using Quibbleton.Board;
using Quibbleton.Core;
using Quibbleton.Engine.Platform;
using Quibbleton.Screens;

namespace Quibbleton.Tests.Game;

public sealed class GameScreenTests
{
    private static Dictionary<string, int> Owned(int hints = 0, int deletes = 0, int gold = 0) =>
        new() { ["str_HintNum"] = hints, ["str_DeleteNum"] = deletes, ["GOLD"] = gold };

    /// <summary>
    /// A free use goes first: 2 hints become 1. With none left, Hint costs 15 coins (20 leaves 5)
    /// and Delete 30 (30 leaves 0, so the exact sum is enough). With 10 or 29 coins nothing is
    /// taken and the shop opens.
    /// </summary>
    [Theory]
    [InlineData("Hint", 2, 0, 1, 0, false)]
    [InlineData("Hint", 0, 20, 0, 5, false)]
    [InlineData("Hint", 0, 10, 0, 10, true)]
    [InlineData("Delete", 1, 0, 0, 0, false)]
    [InlineData("Delete", 0, 30, 0, 0, false)]
    [InlineData("Delete", 0, 29, 0, 29, true)]
    public void A_tool_is_paid_by_its_counter_then_by_coins_else_the_shop_opens(string tool, int free, int gold, int freeLeft, int goldLeft, bool shop)
    {
        var hint = tool == "Hint";
        using var board = new BoardSession("CATXYZQWERTU", "CAT", prefs: hint ? Owned(hints: free, gold: gold) : Owned(deletes: free, gold: gold));
        board.Tap(hint ? board.Panel.hintBtn : board.Panel.deleBtn);

        var left = hint ? PlayerData.Instance.HintNum : PlayerData.Instance.DeleteNum;
        var counter = hint ? board.Panel.text_HintNum : board.Panel.text_DeleteNum;
        Assert.Equal((freeLeft, goldLeft), (left, GameRoot.instance!.gameData.Gold));
        Assert.Equal((freeLeft.ToString(CultureInfo.InvariantCulture), goldLeft.ToString(CultureInfo.InvariantCulture)), (counter.Text, board.Panel.Gold.Text));
        Assert.Equal(shop, UIManager.ins!.Node.GetComponentInChildren<ShopPanel>() is not null);
        // The tool sound is expected even when the shop opens instead; a success sound played
        // after it is passed over.
        Assert.Equal("Audio/tool", board.Sounds.Last(s => s != "Audio/success"));
        // What a paid tool does: Hint moves the first letter's tile into the row; Delete leaves the answer's three tiles and goes.
        Assert.Equal(hint && !shop ? "C__" : "___", board.Row);
        // No tool ran if the shop opened, so twelve tiles stay. A hint takes one into the row, and
        // Delete hides the nine outside the answer.
        Assert.Equal(shop ? 12 : hint ? 11 : 3, board.VisibleTiles.Length);
        Assert.Equal(hint || shop, board.Panel.deleBtn.Node.ActiveSelf);
    }

    [Fact]
    public void Delete_s_button_waits_for_the_next_board_with_Hint_in_the_middle_meanwhile()
    {
        using var board = new BoardSession("CATXYZQWERTU", "CAT", prefs: Owned(deletes: 1));
        // Beside Delete, Hint keeps to the left of the middle of the 720-unit canvas; alone, it stands in the middle.
        Assert.True(board.Panel.hintBtn.Rect.WorldCenter.X < 360);
        board.Tap(board.Panel.deleBtn);
        Assert.Equal(360, board.Panel.hintBtn.Rect.WorldCenter.X);

        // The single use is spent by now, so the button returns with the new board although its
        // counter stands at 0.
        board.Panel.ClearBoard();
        board.Panel.BuildBoard();
        Assert.True(board.Panel.deleBtn.Node.ActiveSelf);
        Assert.True(board.Panel.hintBtn.Rect.WorldCenter.X < 360);
    }

    [Fact]
    public void The_caption_names_the_level_and_the_counters_follow_their_events()
    {
        using var board = new BoardSession("CATXYZQWERTU", "CAT", id: 7, prefs: Owned(gold: 42));
        Assert.Equal("LEVEL7", board.Panel.Level.Text);
        Assert.Equal("42", board.Panel.Gold.Text);
        PlayerData.Instance.DeleteNum = 3;
        Assert.Equal("3", board.Panel.text_DeleteNum.Text);
    }

    [Fact]
    public void Keys_play_the_first_matching_tile_and_backspace_takes_back_the_last_letter()
    {
        using var board = new BoardSession("CATAXYZQWERT", "CAT", prefs: Owned(hints: 1));
        board.Tap(board.Panel.hintBtn);
        board.Key(Key.X);
        board.Key(Key.Q);
        Assert.Equal("CXQ", board.Row);
        // The hinted C, X and Q fill the row, so A is ignored although the board has two tiles for
        // it.
        board.Key(Key.A);
        Assert.Equal("CXQ", board.Row);

        // Two presses take back Q and X; the third meets the hinted C, which backspace cannot
        // remove.
        board.Key(Key.Backspace);
        board.Key(Key.Backspace);
        board.Key(Key.Backspace);
        Assert.Equal("C__", board.Row);
        board.Key(Key.A);
        board.Key(Key.T);
        Assert.True(board.Panel.bgMask.ActiveInHierarchy);
        // The word is solved and the mask is up, so backspace no longer changes the row.
        board.Key(Key.Backspace);
        Assert.Equal("CAT", board.Row);
    }

    [Fact]
    public void Pictures_are_named_after_the_level_and_open_enlarged_until_tapped()
    {
        using var board = new BoardSession("CATXYZQWERTU", "CAT", id: 3);
        Assert.Equal(["Level/Level_3_01", "Level/Level_3_02", "Level/Level_3_03", "Level/Level_3_04"],
            board.Panel.pictureGroup.uIElements.Select(p => p.webpGUI.tempPath));

        var view = board.Panel.pictureGroup.uIElementPicture!;
        board.Harness.Tap(board.Panel.pictureGroup.uIElements[1].Node);
        Assert.True(view.ActiveInHierarchy);
        Assert.Equal("Level/Level_3_02", view.GetComponent<WebpGUI>()!.tempPath);
        board.Harness.Tap(view);
        Assert.False(view.ActiveInHierarchy);

        board.Harness.Tap(board.Panel.pictureGroup.uIElements[0].Node);
        board.Panel.ClearBoard();
        Assert.False(view.ActiveInHierarchy);
    }

    [Fact]
    public void The_next_level_rebuilds_the_board_and_lifts_the_mask()
    {
        using var board = new BoardSession("CATXYZQWERTU", "CAT");
        // Solving the board raises the mask, so that its absence at the end shows the rebuild
        // lifted it.
        board.Type("CAT");
        // A replay of level 3 goes on to level 4.
        GameSession.Player.LevelIndex = 2;
        // LevelIndex counts from 0, so 2 means level 3. The old tiles are gone once NextLevel
        // returns; the new ones come a frame later.
        GameRoot.instance!.levelManger.NextLevel();
        Assert.Empty(board.Tiles);
        board.Harness.Frames(1);
        Assert.Equal(12, board.Tiles.Count);
        Assert.False(board.Panel.bgMask.ActiveInHierarchy);
        Assert.Equal("LEVEL4", board.Panel.Level.Text);
    }

    [Fact]
    public void Panels_are_found_reused_and_recreated_after_destroy()
    {
        using var board = new BoardSession("CATXYZQWERTU", "CAT");
        var canvas = UIManager.ins!.Canvas;
        Assert.Same(board.Panel, UIManager.GetPanel<GamePanel>());
        board.Panel.Hide();
        Assert.Same(board.Panel, UIManager.GetPanel<GamePanel>());

        var cutscene = UIManager.GetPanel<Cutscene>()!;
        Assert.Same(canvas.Children[^1], cutscene.Node);
        // No frame is stepped before the next request, so GetPanel must already pass over the
        // destroyed panel, and the canvas must hold just the new one.
        cutscene.Destory();
        var fresh = UIManager.GetPanel<Cutscene>()!;
        Assert.NotSame(cutscene, fresh);
        Assert.Single(canvas.Children, c => c.GetComponent<Cutscene>() is not null);
    }
}
