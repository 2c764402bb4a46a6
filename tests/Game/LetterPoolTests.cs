/*
 * These tests check how a level's key letters are dealt onto the tiles, and how the hint, delete
 * and slot taps then change them. The deal depends on the seed, so tests either compare several
 * seeds or rely on the fixed arrangement of the default one.
 */
using Quibbleton.Engine.Ui;

namespace Quibbleton.Tests.Game;

public sealed class LetterPoolTests
{
    [Fact]
    public void Twelve_tiles_in_two_rows_are_dealt_the_key_in_a_random_arrangement()
    {
        var arrangements = new HashSet<string>();
        for (var seed = 1; seed <= 3; seed++)
        {
            using var board = new BoardSession("ABCDEFGHIJKL", "ABC", seed: seed);
            Assert.Equal(Enumerable.Range(0, 12), board.Tiles.Select(t => t.indexPosition));
            Assert.Equal(2, board.Panel.hitGroup.Node.Children.Count(r => r.Name == "HintList" && r.Children.Count == 6));
            var dealt = string.Concat(board.Tiles.Select(t => t.letter));
            // The key is already in alphabetical order, so sorting the dealt letters must give it
            // back if none is lost or doubled.
            Assert.Equal("ABCDEFGHIJKL", string.Concat(dealt.Order()));
            arrangements.Add(dealt);
        }
        Assert.Equal(3, arrangements.Count);
    }

    [Fact]
    public void On_the_first_level_the_first_tile_holds_the_key_s_first_letter()
    {
        for (var seed = 1; seed <= 5; seed++)
        {
            using var board = new BoardSession("BCTAQWERTYUI", "CAT", id: 1, seed: seed);
            // B is the first letter of the key, not of the word CAT. Five seeds make a lucky deal
            // unlikely to pass.
            Assert.Equal("B", board.Tiles[0].letter);
        }
    }

    // Each case names the arrangement the board deals, so the kept positions can be read off it by hand;
    // the hint in the LEVEL case spends the L at 6, so the L kept is the one at 8.
    [Theory]
    [InlineData("CATXYZQWERTU", "CAT", "", "TAQREZYUCWXT", new[] { 0, 1, 8 })]
    [InlineData("LEVELXYZQWRT", "LEVEL", "hint", "VEYWQXLTLZER", new[] { 0, 1, 8, 10 })]
    [InlineData("BOOKXYZQWERT", "BOOK", "", "OOZEWYXTBQKR", new[] { 0, 1, 8, 10 })]
    [InlineData("CATCATXYZQWE", "CAT", "", "TAXQZTAECYCW", new[] { 0, 1, 8 })]
    public void Delete_keeps_the_first_tile_for_each_letter_still_needed(string key, string word, string before, string dealt, int[] kept)
    {
        using var board = new BoardSession(key, word, prefs: new Dictionary<string, int> { ["str_HintNum"] = 1, ["str_DeleteNum"] = 1 });
        Assert.Equal(dealt, string.Concat(board.Tiles.Select(t => t.letter)));
        if (before == "hint")
            board.Tap(board.Panel.hintBtn);
        board.Tap(board.Panel.deleBtn);
        // Scale tells kept tiles from removed ones. In the LEVEL case the hint has spent one L, so
        // E, V, E and L are still needed: V at 0, E at 1 and 10, L at 8.
        Assert.Equal(kept, board.Tiles.Where(t => t.Rect.LocalScale.X > 0).Select(t => t.indexPosition));
    }

    [Fact]
    public void A_removed_tile_whose_letter_comes_back_stays_hidden()
    {
        using var board = new BoardSession("CATXYZQWERTU", "CAT", prefs: new Dictionary<string, int> { ["str_DeleteNum"] = 1 });
        // X is not in the word, but it sits in a slot when the delete runs. Tapping the slot sends
        // it back, and its tile must not reappear beside A, C and T.
        board.Type("X");
        board.Tap(board.Panel.deleBtn);
        board.TapSlot(0);
        Assert.Equal("ACT", string.Concat(board.VisibleTiles.Order()));
    }

    [Fact]
    public void A_placed_tile_leaves_an_empty_socket_until_its_letter_comes_back()
    {
        using var board = new BoardSession("CATXYZQWERTU", "CAT");
        var tile = board.Tiles.First(t => t.letter == "X");
        var face = tile.Node.Find("content/bg2")!.GetComponent<Image>()!;
        board.Type("X");
        // The tile's face turns fully transparent while its socket stays active, so the place in
        // the row remains visible.
        Assert.Equal(0f, face.Color.A);
        Assert.True(tile.Node.Find("socket")!.ActiveInHierarchy);
        board.TapSlot(0);
        Assert.Equal(1f, face.Color.A);
    }
}
