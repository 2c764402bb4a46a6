using Quibbleton.Board;
using Quibbleton.Core;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Ui;
using Quibbleton.Screens;

namespace Quibbleton.Tests.Game;

public sealed class TutorialTests
{
    private static UserGuid? Guide => UIManager.ins!.Node.GetComponentInChildren<UserGuid>();

    private static Button Step(string path) => Guide!.Node.Find(path)!.GetComponent<Button>()!;

    private static Label Message(string guide) => Guide!.Node.Find(guide + "/FristCommun/text")!.GetComponent<Label>()!;

    [Fact]
    public void The_first_level_guide_places_the_first_tile_takes_it_back_and_only_then_lets_the_player_leave()
    {
        using var board = new BoardSession("BCATXYZQWERT", "CAT", id: 1);
        Assert.NotNull(Guide);
        Assert.False(Guide!.ExitBtn.Interactable);

        // Nothing but the highlighted step reaches the board, and Escape has no control to press yet.
        board.Key(Key.C);
        board.Key(Key.Escape);
        Assert.Equal("___", board.Row);
        Assert.NotNull(Guide);

        board.Harness.Tap(Step("Frist/Hint/bg2").Node);
        Assert.Equal("B__", board.Row);
        Assert.Equal("Tap the same letter again to remove it.", Message("Frist").Text);
        Assert.False(Guide.ExitBtn.Interactable);
        Assert.True(board.Harness.IsActive("Main/UIManager/Canvas/UserGuid/Frist/Word"));

        board.Harness.Tap(Step("Frist/Word/bg2").Node);
        Assert.Equal("___", board.Row);
        Assert.Equal(12, board.VisibleTiles.Length);
        var message = Message("Frist");
        Assert.Equal(("Guess the answer by watching 4 pictures and input the word.", 27f), (message.Text, message.FontSize));
        Assert.True(Guide.ExitBtn.Interactable);

        board.Key(Key.Escape);
        Assert.Null(Guide);
        board.Type("CAT");
        Assert.Equal("CAT", board.Row);
    }

    [Fact]
    public void The_tools_guide_hints_and_deletes_free_of_charge_and_closes_itself()
    {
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
            UIManager.GetPanel<GamePanel>()!.Hide();
        }
    }

    [Fact]
    public void Leaving_the_game_screen_ends_its_tutorial()
    {
        using var board = new BoardSession("BCATXYZQWERT", "CAT", id: 1);
        Assert.NotNull(Guide);
        board.Panel.Hide();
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
        board.Harness.RunFor(2.5);
        Assert.Equal("__", board.Row);
        Assert.NotNull(Guide);
        Assert.Equal("LEVEL1", board.Panel.Level.Text);
    }
}
