/*
 * Drives the daily reward panel through a game session, from the stored day count to the coins,
 * hints and preferences that a claim leaves behind. Start seeds the preferences and fixes the
 * date, the harness then advances frames, time and keys, and Daily looks the panel up afresh at
 * each use, so null means that no panel is there. One test opens the panel by hand in Editor mode;
 * the others run in App mode, where the menu makes the offer by itself, and check when it must and
 * must not come.
 */
using System.Globalization;
using Quibbleton.Core;
using Quibbleton.Engine.Platform;
using Quibbleton.Screens;

namespace Quibbleton.Tests.Game;

public sealed class DailyRewardTests
{
    /// <summary>
    /// The day of the month is 15 while the seeded DATE defaults to 14, so a session started with
    /// the defaults has a reward due.
    /// </summary>
    private static readonly DateOnly _today = new(2026, 12, 15);

    private static DailyPanel? Daily => UIManager.ins!.Node.GetComponentInChildren<DailyPanel>();

    private static GameSession Start(int runningDay, int level = 5, GameRoot.Mode mode = GameRoot.Mode.Editor, int lastClaim = 14) =>
        GameSession.Start(GameSession.Levels(12), mode: mode, date: _today, prefs: new Dictionary<string, int>
        {
            ["LEVEL"] = level,
            ["GOLD"] = 10,
            ["DATE"] = lastClaim,
            ["RUNNINGDATE"] = runningDay,
        });

    /// <summary>
    /// The seeded purse holds 10 coins, and gold is the total after the claim: day 1 pays 20 to
    /// reach 30, day 2 pays one hint and leaves 10, day 7 pays 150 to reach 160. The stored day
    /// then moves on by one, except that 7 wraps to 1.
    /// </summary>
    [Theory]
    [InlineData(1, "-...... today Day1", 30, 0, 0, 2)]
    [InlineData(2, "+-..... today Day2", 10, 1, 0, 3)]
    [InlineData(4, "+++-... today Day4", 10, 0, 1, 5)]
    [InlineData(7, "++++++- today Day7", 160, 0, 0, 1)]
    public void The_running_day_marks_the_days_taken_highlights_today_and_pays_it_one_second_after_OK(
        int runningDay, string expected, int gold, int hints, int deletes, int nextDay)
    {
        using var game = Start(runningDay);
        var hintEvents = new List<int>();
        GameSession.Player.EventHintNumChanged += hintEvents.Add;
        UIManager.GetPanel<DailyPanel>()!.Show();
        game.Harness.Frames(1);
        var panel = Daily!;
        // Six items sit in the gift group and the seventh is the weekend node's first child. They
        // are joined in this order so that index i stands for day i + 1, which the check for the
        // weekend sprite below relies on.
        var items = panel.giftGroup.Node.Children.Select(c => c.GetComponent<UIElementDailyGiftItem>()!)
            .Append(panel.weekend.Children[0].GetComponent<UIElementDailyGiftItem>()!).ToList();
        Assert.Equal(["Day1", "Day2", "Day3", "Day4", "Day5", "Day6", "Day7"], items.Select(i => i.text_Date.Text));
        // + reached and taken, - reached and due today, . not reached.
        var reached = items.Select((item, i) =>
            item.image_Mark.Node.ActiveSelf ? '+'
            : item.image_Bg.Sprite == (i < 6 ? panel.giftGroup.dailyUnLock : panel.weekendUnlock) ? '-' : '.');
        Assert.Equal(expected, string.Concat(reached) + " today " + panel.giftGroup.today!.text_Date.Text);

        game.Harness.Key(Key.Escape);
        Assert.NotNull(Daily);
        game.Harness.Tap(panel.okBtn.Node);
        // A tap works in two stages: the button goes dead and today's mark shows at once, while
        // the coins still stand at 10 until the one-second delay is over.
        Assert.False(panel.okBtn.Interactable);
        Assert.True(panel.giftGroup.today.image_Mark.Node.ActiveSelf);
        Assert.Equal(10, GameSession.GameData.Gold);
        game.Harness.RunFor(1.05);
        Assert.Null(Daily);
        Assert.Equal((gold, hints, deletes), (GameSession.GameData.Gold, GameSession.Player.HintNum, GameSession.Player.DeleteNum));
        Assert.Equal(hints > 0 ? [hints] : [], hintEvents);
        var stored = game.Harness.StoredPreferences;
        // DATE holds just the day of the month, 15, whereas LASTCLAIMDATE packs the full date into
        // one number: 2026 * 10000 + 12 * 100 + 15 = 20261215.
        Assert.Equal((nextDay, 15, 20261215), (stored["RUNNINGDATE"], stored["DATE"], stored["LASTCLAIMDATE"]));
        Assert.True(UIManager.DailyLogic);
        Assert.Equal(gold.ToString(CultureInfo.InvariantCulture), UIManager.GetPanel<MainPanel>()!.Gold.Text);
    }

    [Fact]
    public void A_first_level_player_is_never_offered_the_reward()
    {
        using var game = Start(1, level: 1, mode: GameRoot.Mode.App);
        game.Harness.RunFor(12);
        // Without this check the test would also pass if the menu had not come up at all.
        Assert.True(UIManager.GetPanel<MainPanel>()!.Node.ActiveInHierarchy);
        Assert.Null(Daily);
    }

    [Fact]
    public void The_offer_follows_the_title_on_every_return_to_the_menu_until_it_is_claimed()
    {
        using var game = Start(3, mode: GameRoot.Mode.App);
        game.Harness.RunUntil(() => Daily is not null, 15, "the first offer");
        var menu = UIManager.GetPanel<MainPanel>()!;
        // A relaunch, as far as the menu can tell: the offer is withdrawn unclaimed and the menu shows again.
        Daily!.Destory();
        menu.Hide();
        menu.Show();
        game.Harness.RunUntil(() => Daily is not null, 10, "the offer again");
        game.Harness.Key(Key.Enter);
        game.Harness.RunFor(1.1);
        Assert.Null(Daily);
        menu.Hide();
        menu.Show();
        game.Harness.RunFor(8);
        Assert.Null(Daily);
        Assert.Equal(4, game.Harness.StoredPreferences["RUNNINGDATE"]);
    }

    [Fact]
    public void Play_before_the_title_ends_goes_to_the_board_without_an_offer_over_it()
    {
        using var game = Start(3, mode: GameRoot.Mode.App);
        game.Harness.RunUntil(() => UIManager.GetPanel<MainPanel>()!.Node.ActiveInHierarchy, 5, "the menu");
        // Enter is pressed as soon as the menu is active, before the offer is due; the ten seconds
        // that follow give a late offer time to show itself.
        game.Harness.Key(Key.Enter);
        game.Harness.RunFor(10);
        Assert.Null(Daily);
        Assert.True(UIManager.GetPanel<Quibbleton.Board.GamePanel>()!.Node.ActiveInHierarchy);
    }

    [Fact]
    public void A_claim_on_another_day_of_the_month_next_launch_offers_the_next_day()
    {
        using var game = Start(3, mode: GameRoot.Mode.App);
        game.Harness.RunUntil(() => Daily is not null, 15, "the offer");
        game.Harness.Key(Key.Enter);
        game.Harness.RunFor(1.1);
        // The restart keeps the stored claim of day 15 but runs on the 16th, so the days differ
        // again and the count, raised from 3 to 4, selects Day4.
        game.Harness.Restart(_today.AddDays(1));
        game.Harness.Frames(2);
        Assert.False(UIManager.DailyLogic);
        game.Harness.RunUntil(() => Daily is not null, 15, "the next day's offer");
        Assert.Equal("Day4", Daily!.giftGroup.today!.text_Date.Text);
    }
}
