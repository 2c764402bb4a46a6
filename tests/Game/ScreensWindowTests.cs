using Quibbleton.Ads;
using Quibbleton.Board;
using Quibbleton.Core;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Store;
using Quibbleton.Engine.Ui;
using Quibbleton.Screens;
using Quibbleton.Services;
using Quibbleton.Tests.Engine;
using Xunit.Abstractions;

namespace Quibbleton.Tests.Game;

/// <summary>
/// Players walked through every screen around the loop in the real window by taps, each screen checked for
/// what it shows and kept as a screenshot. Two walks, each in a window of its own, so they run side by side.
/// </summary>
[Collection(WindowCollection.Name)]
[Trait("Category", "Window")]
public sealed class ScreensWindowTests(ITestOutputHelper output)
{
    private static readonly DateOnly _today = new(2026, 12, 15);

    [SkippableFact]
    public void A_returning_player_claims_the_day_and_goes_through_settings_the_levels_and_the_shop()
    {
        using var game = GameWindow.Start(
            new GameServices { Ads = new HouseAdNetwork(new AdNetworkSettings { Latency = 0.5 }, new Random(7)) },
            date: _today, output: output,
            prepareDataFolder: folder => File.WriteAllText(Path.Combine(folder, Preferences.FileName),
                """{ "LEVEL": 23, "GOLD": 120, "DATE": 14, "RUNNINGDATE": 4 }"""));

        // The fourth day of the streak: three taken, today's (a Delete) due.
        var daily = game.Until(GameWindow.Shown<DailyPanel>, closeAdverts: true);
        game.Until(() => GameWindow.Ready(daily.okBtn), "the daily reward's OK");
        Assert.Equal("Day4", daily.giftGroup.today!.text_Date.Text);
        game.Shoot("daily");
        var deletes = PlayerData.Instance.DeleteNum;
        game.Harness.Tap(daily.okBtn.Node);
        Assert.True(daily.giftGroup.today.image_Mark.Node.ActiveSelf);
        game.Shoot("daily-claimed");
        game.Until(() => GameWindow.Shown<DailyPanel>() is null, "the daily reward to close");
        Assert.Equal(deletes + 1, PlayerData.Instance.DeleteNum);
        Assert.Equal(5, game.Harness.StoredPreferences["RUNNINGDATE"]);

        var menu = game.Until(GameWindow.Shown<MainPanel>);
        Assert.Equal(("120", "LEVEL23"), (menu.Gold.Text, menu.LevelText!.Text));
        game.TapWhenReady(() => menu.setBtn);

        // The music switch goes off at a tap and is saved at once.
        var settings = game.Until(GameWindow.Shown<SetPanel>);
        game.TapWhenReady(() => settings.bgMusicBtn);
        Assert.False(settings.bgMusic.ActiveSelf);
        Assert.Equal(0, game.Harness.StoredPreferences["BGMUSIC"]);
        game.Shoot("settings");
        game.TapWhenReady(() => settings.packageBtn);

        // Two packages done, the third being played, the rest locked; a locked one says what opens it.
        var browser = game.Until(GameWindow.Shown<TaskPanel>);
        game.Until(() => GameWindow.Ready(browser.CloseBtn), "the level browser");
        var items = browser.Node.GetComponentInChildren<UIElementLevelGroup>()!.uIElementLevelItems;
        Assert.Equal("PACKAGE-1 10/10 open|PACKAGE-2 10/10 open|PACKAGE-3 3/10 open|PACKAGE-4 0/10 locked",
            string.Join("|", items.Take(4).Select(i => $"{i.Chapter.Text} {i.ProgressText.Text} {(i.SelectBtn is null ? "locked" : "open")}")));
        game.Shoot("levels");
        var locked = browser.Node.GetComponentInChildren<LockedPackage>()!;
        game.Harness.Tap(locked.Node);
        Assert.True(locked.note.ActiveInHierarchy);
        Assert.Equal("Reach level 30\nto open", locked.noteText.Text);
        game.Shoot("levels-locked-tapped");

        // A video watched in the shop pays 15 coins, shown on its counter.
        game.TapWhenReady(() => browser.GoldBtn);
        var shop = game.Until(GameWindow.Shown<ShopPanel>);
        game.Until(() => GameWindow.Ready(shop.WatchAD), "the shop's video button");
        game.Shoot("shop");
        game.Harness.Tap(shop.WatchAD.Node);
        game.Until(() => GameRoot.instance!.gameData.Gold == 135 && World.Overlay.GetComponentInChildren<HouseAdView>() is null,
            "the video's 15 coins", closeAdverts: true);
        game.Shoot("shop-paid");

        // Closing the shop the browser opened leads back to the browser, its counter paid; its back to the main menu.
        game.TapWhenReady(() => UIManager.GetPanel<ShopPanel>()!.CloseBtn);
        game.Until(() => GameWindow.Shown<ShopPanel>() is null && browser.Gold.Text == "135", "the browser's counter at 135");
        Assert.Same(browser, GameWindow.Shown<TaskPanel>());
        game.Shoot("levels-after-shop");
        game.TapWhenReady(() => browser.CloseBtn);
        menu = game.Until(GameWindow.Shown<MainPanel>);
        game.Until(() => menu.Gold.Text == "135", "the menu's counter at 135");

        // No screen opens the language panel; it is shown directly to be seen, the title put away as an opener would.
        GameRoot.instance!.gameEffect!.HideMainPanelEffect();
        var language = UIManager.GetPanel<LanguagePanel>()!;
        language.Show();
        game.Until(() => GameWindow.Ready(language.ExitBtn), "the language panel");
        game.Shoot("language");
    }

    [SkippableFact]
    public void A_new_player_is_taught_on_the_first_level_and_shown_the_tools_on_the_second()
    {
        using var game = GameWindow.Start(output: output);
        var menu = game.Until(GameWindow.Shown<MainPanel>);
        Assert.Equal("LEVEL1", menu.LevelText!.Text);
        game.TapWhenReady(() => menu.startBtn);

        // The first level: place the highlighted letter, take it back, then OK.
        var board = game.Until(() => GameWindow.Shown<GamePanel>());
        var guide = game.Until(GameWindow.Shown<UserGuid>);
        var message = guide.Node.Find("Frist/FristCommun/text")!.GetComponent<Label>()!;
        game.Until(() => guide.Node.Find("Frist/Hint")!.ActiveInHierarchy, "the first step");
        Assert.Equal("Tap a letter to put it into the answer.", message.Text);
        game.Shoot("tutorial-first");
        game.Harness.Tap(guide.Node.Find("Frist/Hint/bg2")!);
        Assert.Equal(("B__", "Tap the same letter again to remove it."), (Row(board), message.Text));
        game.Shoot("tutorial-first-remove");
        game.Harness.Tap(guide.Node.Find("Frist/Word/bg2")!);
        Assert.Equal(("___", "Guess the answer by watching 4 pictures and input the word."), (Row(board), message.Text));
        game.Until(() => GameWindow.Ready(guide.ExitBtn), "the tutorial's OK");
        game.Shoot("tutorial-first-done");
        game.Harness.Tap(guide.ExitBtn.Node);
        game.Until(() => GameWindow.Shown<UserGuid>() is null, "the tutorial to close");

        Solve(game, board);
        var end = UIManager.GetPanel<EndPanel>()!;
        game.TapWhenReady(() => end.btn_Claim, "the level-complete card's Claim", closeAdverts: true);
        game.TapWhenReady(() => GameWindow.Shown<GiftPanel>()?.btn_Next, "the gift screen's Next", closeAdverts: true);

        // The second level: Hint, then Delete, free of charge.
        guide = game.Until(GameWindow.Shown<UserGuid>, closeAdverts: true);
        game.Until(() => PlayerData.Instance.CurrentLevelData?.ID == 2 && guide.Node.Find("Function/HintBtn")!.ActiveInHierarchy, "the tools tutorial");
        var gold = GameRoot.instance!.gameData.Gold;
        game.Shoot("tutorial-tools");
        game.Harness.Tap(guide.Node.Find("Function/HintBtn")!);
        Assert.Equal(("S__", "Tap this hint to remove all the unnecessary letters."),
            (Row(board), guide.Node.Find("Function/FristCommun/text")!.GetComponent<Label>()!.Text));
        game.Shoot("tutorial-tools-delete");
        game.Harness.Tap(guide.Node.Find("Function/DeleBtn")!);
        game.Until(() => GameWindow.Shown<UserGuid>() is null, "the tools tutorial to close");
        game.Until(() => string.Concat(board.hitGroup.uIElements.Where(t => t.Rect.LocalScale.X > 0).Select(t => t.letter).Order()) == "NU",
            "the letters the word does not need to go");
        Assert.Equal(gold, GameRoot.instance!.gameData.Gold);
    }

    private static string Row(GamePanel board) =>
        string.Concat(board.answerGroup.uIElements.Select(s => s.letter.Length == 0 ? "_" : s.letter));

    /// <summary>Taps the word's letters one by one, each once it can be played.</summary>
    private static void Solve(GameWindow game, GamePanel board)
    {
        var word = PlayerData.Instance.CurrentLevelData!.WordStr;
        foreach (var letter in word)
        {
            var tile = game.Until(() => board.hitGroup.uIElements.FirstOrDefault(t => t.letter == letter.ToString() && t.IsPlayable), "the tile " + letter);
            game.Harness.Tap(tile.content.Node);
        }
    }
}
