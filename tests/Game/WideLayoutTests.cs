/*
 * Checks the two arrangements of the game screen: the portrait column, and the wide one with
 * pictures on the left and the board on the right. Window changes the aspect ratio of the headless
 * platform and runs a few frames, after which the tests read world rectangles or play on. Several
 * tests switch layout in the middle of a word or a guide, since positions must follow while the
 * state of play stays put.
 */
using System.Numerics;
using Quibbleton.Board;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Ui;
using Quibbleton.Screens;

namespace Quibbleton.Tests.Game;

public sealed class WideLayoutTests
{
    private static (Vector2 Min, Vector2 Max) WorldRect(RectTransform rect)
    {
        var a = Vector2.Transform(rect.LocalMin, rect.WorldMatrix);
        var b = Vector2.Transform(rect.LocalMin + rect.RectSize, rect.WorldMatrix);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>
    /// Only the ratio reaches the game, so 1280 by 720 and 1920 by 1080 are the same window here.
    /// The frames give the layout time to follow before anything is measured.
    /// </summary>
    private static void Window(BoardSession board, float width, float height)
    {
        board.Harness.Platform.WindowAspect = width / height;
        board.Harness.Frames(3);
    }

    /// <summary>
    /// Tiles, slots, then the four buttons, in a fixed order, so two lists taken at different times
    /// can be compared item by item. The rects are live: copy their positions before resizing.
    /// </summary>
    private static IEnumerable<RectTransform> BoardParts(BoardSession board) =>
        board.Tiles.Select(t => t.Rect).Concat(board.Slots.Select(s => s.Rect))
            .Append(board.Panel.hintBtn.Rect).Append(board.Panel.deleBtn.Rect).Append(board.Panel.exitBtn.Rect).Append(board.Panel.goldBtn.Rect);

    [Fact]
    public void A_window_wider_than_tall_shows_the_pictures_half_as_large_again_on_the_left_and_the_board_whole_on_the_right()
    {
        using var board = new BoardSession("CATXYZQWERTU", "CAT");
        // ToArray fixes the portrait rects now; a lazy query would measure them after the resize
        // and compare the wide layout with itself.
        var portrait = board.Panel.pictureGroup.uIElements.Select(p => WorldRect(p.Rect)).ToArray();
        Window(board, 1280, 720);

        // The canvas stays 1280 high and widens with the window, here to about 2275.6 units.
        Assert.Equal(1280 * 1280 / 720f, Canvas.ShownWidth, 1);
        var shown = Canvas.ShownBounds;
        var pictures = board.Panel.pictureGroup.uIElements.Select(p => WorldRect(p.Rect)).ToArray();
        // The same window height shows a canvas unit at the same size in both layouts.
        for (var i = 0; i < pictures.Length; i++)
            Assert.True((pictures[i].Max.X - pictures[i].Min.X) >= 1.5f * (portrait[i].Max.X - portrait[i].Min.X), $"picture {i} is {pictures[i]}");
        // The right edge of the rightmost picture is the line that no part of the board may cross.
        var picturesRight = pictures.Max(p => p.Max.X);
        foreach (var part in BoardParts(board).Select(WorldRect))
        {
            Assert.True(part.Min.X > picturesRight, $"{part} lies over the pictures, which end at {picturesRight}");
            Assert.True(part.Min.X >= shown.Min.X && part.Max.X <= shown.Max.X && part.Min.Y >= 0 && part.Max.Y <= Canvas.Height, $"{part} leaves the window");
        }
        Assert.All(pictures, p => Assert.True(p.Min.X >= shown.Min.X && p.Min.Y >= 0 && p.Max.Y <= Canvas.Height, $"{p} leaves the window"));

        // A tap where a picture is drawn opens it, as in the column.
        board.Harness.TapAt((pictures[3].Min + pictures[3].Max) / 2);
        Assert.True(board.Panel.pictureGroup.uIElementPicture!.ActiveSelf);
    }

    [Fact]
    public void Resizing_between_the_layouts_keeps_the_board_as_it_stood_and_play_goes_on()
    {
        // One stored hint, which the Digit1 key spends to place C; A is then typed, giving CA_.
        using var board = new BoardSession("CATXYZQWERTU", "CAT", prefs: new Dictionary<string, int> { ["str_HintNum"] = 1 });
        var homes = BoardParts(board).Select(r => r.WorldCenter).ToArray();
        board.Key(Key.Digit1);
        board.Key(Key.A);
        Assert.Equal("CA_", board.Row);
        var tiles = board.VisibleTiles;

        Window(board, 1366, 768);
        Assert.Equal(("CA_", tiles), (board.Row, board.VisibleTiles));
        // Slots count from 0, so this takes back the A. It also shows that taps find the slot at
        // its place in the wide layout.
        board.TapSlot(1);
        Assert.Equal("C__", board.Row);
        board.TapLetter('A');
        Window(board, 720, 1280);
        // Exact equality: going wide and back must not leave the smallest drift in any position.
        Assert.Equal(homes, BoardParts(board).Select(r => r.WorldCenter));
        Assert.Equal(Canvas.Width, Canvas.ShownWidth);

        Window(board, 1920, 1080);
        // Finishes the word after a third change of layout, so the row must have come through all
        // of them.
        board.TapLetter('T');
        board.Harness.RunUntil(() => UIManager.ins!.Node.GetComponentInChildren<EndPanel>() is not null, what: "the level-complete screen");
    }

    [Theory]
    [InlineData(1000, 900)]
    [InlineData(720, 1280)]
    public void A_window_too_narrow_for_larger_pictures_keeps_the_column(int width, int height)
    {
        using var board = new BoardSession("CATXYZQWERTU", "CAT");
        Window(board, width, height);
        Assert.Equal(Canvas.Width, Canvas.ShownWidth);
        Assert.False(board.Panel.Node.GetComponent<BoardArrangement>()!.IsWide);
    }

    [Fact]
    public void The_tools_guide_points_at_the_tools_wherever_the_layout_puts_them_and_the_menu_goes_back_to_the_column()
    {
        using var board = new BoardSession("SUNXYZQWERTP", "SUN", id: 2);
        Window(board, 1366, 768);
        var guide = UIManager.ins!.Node.GetComponentInChildren<UserGuid>()!;
        var frame = guide.Node.Find("Function/HintBtn")!.Rect.WorldCenter;
        // Less than one canvas unit between centres counts as pointing at the button.
        Assert.True(Vector2.Distance(frame, board.Panel.hintBtn.Rect.WorldCenter) < 1f, $"the frame at {frame} misses Hint at {board.Panel.hintBtn.Rect.WorldCenter}");
        board.Harness.Tap(guide.Node.Find("Function/HintBtn")!);
        Assert.Equal("S__", board.Row);
        // Resized with the delete step already showing, so its frame has to move with the button
        // and not merely start in the right place.
        Window(board, 720, 1280);
        var delete = guide.Node.Find("Function/DeleBtn")!.Rect.WorldCenter;
        Assert.True(Vector2.Distance(delete, board.Panel.deleBtn.Rect.WorldCenter) < 1f, "the Delete frame stayed where the wide layout had it");

        Window(board, 1366, 768);
        board.Harness.Tap(guide.Node.Find("Function/DeleBtn")!);
        // The delete tap has ended the guide, so Escape now acts on the board and leads to the
        // menu.
        board.Key(Key.Escape);
        board.Harness.RunUntil(() => UIManager.GetPanel<MainPanel>()!.Node.ActiveSelf && !board.Panel.Node.ActiveSelf, 5, "the main menu");
        // The width is read only after two more frames, once the menu has replaced the board.
        board.Harness.Frames(2);
        Assert.Equal(Canvas.Width, Canvas.ShownWidth);
    }
}
