using Quibbleton.Core;
using Quibbleton.Engine.Ui;
using Quibbleton.Screens;
using Quibbleton.Tests.Engine;
using Xunit.Abstractions;

namespace Quibbleton.Tests.Game;

/// <summary>A new player who never touches the mouse: every key a real X key event on the real window.</summary>
[Collection(WindowCollection.Name)]
[Trait("Category", "Window")]
public sealed class KeyboardWindowTests(ITestOutputHelper output)
{
    [SkippableFact]
    public void The_first_two_levels_their_guides_the_rewards_the_shop_the_settings_and_the_comfort_page_are_played_by_keyboard_alone()
    {
        XInput.SkipUnlessPresent();
        using var game = GameWindow.Start(output: output);
        var menu = game.Until(GameWindow.Shown<MainPanel>);
        game.Until(() => GameWindow.Ready(menu.startBtn), "Play");
        Press(game, "Return");

        // The first guide: its letter, then Backspace, then Enter on its OK; then the word.
        var board = game.UntilTilesLanded();
        var guide = game.Until(GameWindow.Shown<UserGuid>, "the first guide");
        var level = PlayerData.Instance.CurrentLevelData!;
        Press(game, char.ToLowerInvariant(level.Key[0]).ToString());
        Press(game, "BackSpace");
        game.Until(() => GameWindow.Ready(guide.ExitBtn), "the guide's OK");
        Press(game, "Return");
        game.Until(() => GameWindow.Shown<UserGuid>() is null, "the first guide to close");
        Type(game, level.WordStr);
        Rewards(game, "first");

        // The tools guide: the tools' own keys, then the rest of the word after the Hint's letter.
        board = game.UntilTilesLanded();
        game.Until(GameWindow.Shown<UserGuid>, "the tools guide");
        game.Shoot("keyboard-tools-guide");
        level = PlayerData.Instance.CurrentLevelData!;
        Press(game, "1");
        Press(game, "2");
        game.Until(() => GameWindow.Shown<UserGuid>() is null, "the tools guide to close");
        Assert.Equal(level.WordStr[..1], board.answerGroup.uIElements[0].letter);
        Type(game, level.WordStr[1..]);
        Rewards(game, "second");

        // The shop from the game screen's coin counter, found with Tab and left with the ring on Close.
        board = game.UntilTilesLanded();
        var focus = board.Node.GetComponent<FocusGroup>()!;
        TabTo(game, focus, board.goldBtn);
        game.Shoot("keyboard-focus-coins");
        Press(game, "Return");
        var shop = game.Until(GameWindow.Shown<ShopPanel>);
        TabTo(game, shop.Node.GetComponent<FocusGroup>()!, shop.CloseBtn);
        game.Shoot("keyboard-shop");
        Press(game, "Return");
        game.Until(() => GameWindow.Shown<ShopPanel>() is null, "the shop to close");

        // Back to the menu, where the day's reward may wait; then the settings by arrows and Enter.
        Press(game, "Escape");
        menu = game.Until(() => GameWindow.Shown<MainPanel>() is { } shown && GameWindow.Swept() ? shown : null, "the main menu");
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (waited.Elapsed.TotalSeconds < 6 && !(GameWindow.Shown<DailyPanel>() is { } daily && GameWindow.Ready(daily.okBtn)))
            game.Harness.Frames(1);
        if (GameWindow.Shown<DailyPanel>() is not null)
        {
            Press(game, "Return");
            game.Until(() => GameWindow.Shown<DailyPanel>() is null, "the daily reward to close");
        }
        TabTo(game, menu.Node.GetComponent<FocusGroup>()!, menu.setBtn);
        Press(game, "Return");
        var settings = game.Until(GameWindow.Shown<SetPanel>);
        game.Until(() => GameWindow.Ready(settings.closeBtn), "the settings");
        Press(game, "Down");
        Assert.Same(settings.bgMusicBtn, settings.Node.GetComponent<FocusGroup>()!.Focused);
        Press(game, "Return");
        game.Until(() => game.Harness.StoredPreferences.GetValueOrDefault("BGMUSIC", 1) == 0, "music off, saved");
        game.Shoot("keyboard-settings");

        // The comfort page: the largest text and high contrast, chosen by the ring; back to the settings by Escape.
        TabTo(game, settings.Node.GetComponent<FocusGroup>()!, settings.comfortBtn);
        Press(game, "Return");
        var comfort = game.Until(GameWindow.Shown<ComfortPanel>);
        var ring = comfort.Node.GetComponent<FocusGroup>()!;
        TabTo(game, ring, comfort.sizeBtns[^1]);
        Press(game, "Return");
        Press(game, "Down");
        Assert.Same(comfort.contrastBtn, ring.Focused);
        Press(game, "space");
        Assert.Equal((150, 1), (game.Harness.StoredPreferences[Comfort.TextSizeKey], game.Harness.StoredPreferences[Comfort.ContrastKey]));
        game.Shoot("keyboard-comfort");
        Press(game, "Escape");
        game.Until(() => GameWindow.Shown<SetPanel>() is not null, "the settings again");
        Press(game, "Escape");
        game.Until(() => GameWindow.Shown<SetPanel>() is null, "the settings to close");
        game.Shoot("keyboard-menu-large-contrast");
    }

    /// <summary>The level-complete card's Claim, then the gift screen's Next, each by Enter once it can be pressed.</summary>
    private static void Rewards(GameWindow game, string level)
    {
        var end = game.Until(() => GameWindow.Shown<EndPanel>() is { } panel && GameWindow.Ready(panel.btn_Claim) ? panel : null, "the level-complete card's Claim");
        game.Shoot($"keyboard-{level}-complete");
        var coins = GameRoot.instance!.gameData.Gold;
        Press(game, "Return");
        var gift = game.Until(() => GameWindow.Shown<GiftPanel>() is { } panel && GameWindow.Ready(panel.btn_Next) ? panel : null, "the gift screen's Next");
        Assert.True(GameRoot.instance!.gameData.Gold > coins, "Claim paid nothing");
        Press(game, "Return");
        game.Until(() => GameWindow.Shown<GiftPanel>() is null && GameWindow.Shown<EndPanel>() is null, "the next level");
    }

    private static void TabTo(GameWindow game, FocusGroup focus, Button button)
    {
        for (var i = 0; i < 40 && !ReferenceEquals(focus.Focused, button); i++)
            Press(game, "Tab");
        Assert.Same(button, focus.Focused);
    }

    private static void Type(GameWindow game, string word)
    {
        foreach (var letter in word)
            Press(game, char.ToLowerInvariant(letter).ToString());
    }

    /// <summary>One key, then a few frames for the window to read it on its own.</summary>
    private static void Press(GameWindow game, string key)
    {
        XInput.Keys(key);
        game.Harness.Frames(4);
    }
}
