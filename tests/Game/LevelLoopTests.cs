/*
 * Tests what follows a solved board: the level-complete card on EndPanel, its gift box on tenth
 * levels, the gift bar on GiftPanel and the step to the next level. Win types the word and waits
 * for the card; the tests then tap buttons, press keys or call the reward methods as a finished
 * video would. Much of this runs on timed routines, so the harness clock is moved by set amounts,
 * and the order of waits and taps is part of what is tested. Coins are read from the game data and
 * from the stored preferences.
 */
using Quibbleton.Engine.Platform;
using Quibbleton.Ads;
using Quibbleton.Core;
using Quibbleton.Engine.Timing;
using Quibbleton.Engine.Ui;
using Quibbleton.Screens;

namespace Quibbleton.Tests.Game;

public sealed class LevelLoopTests
{
    /// <summary>Wins the board's level and waits for the level-complete screen.</summary>
    private static EndPanel Win(BoardSession board)
    {
        // The word is taken from the level in play, so the helper fits whatever board it is given.
        // The card comes up with a delay, which the 2.1 seconds cover.
        board.Type(PlayerData.Instance.CurrentLevelData!.WordStr);
        board.Harness.RunFor(2.1);
        var end = UIManager.GetPanel<EndPanel>()!;
        Assert.True(end.Node.ActiveInHierarchy);
        return end;
    }

    [Fact]
    public void Claim_pays_three_coins_at_once_and_hands_over_to_the_gift_screen_two_seconds_later()
    {
        using var board = new BoardSession("CATXYZQWERTU", "CAT", prefs: new Dictionary<string, int> { ["GOLD"] = 10 });
        var end = Win(board);
        // The last character of a sprite's path is its letter, so joining them spells the word
        // shown on the card.
        Assert.Equal("CAT", string.Concat(end.wordGroup.uIElements.Select(w => w.content!.Sprite!.Path[^1])));
        Assert.False(end.btn_Claim.Node.ActiveSelf);
        // While the card is up the fireworks play under it, and go home with it.
        var fireworks = GameRoot.instance!.gameEffect!.FireWorks!;
        // A lower sibling index is drawn earlier, so the fireworks have to come before the card to
        // appear behind it.
        Assert.True(fireworks.ActiveInHierarchy);
        Assert.Same(end.Node.Find("FireworksSlot"), fireworks.Parent);
        Assert.True(fireworks.Parent!.SiblingIndex < end.Node.Find("card")!.SiblingIndex);
        // Claim shows two seconds after the card, and the rest of the wait lets it finish popping
        // in so that it takes the tap.
        board.Harness.RunFor(2.3);

        board.Tap(end.btn_Claim);
        var tapped = GameClock.Time;
        // The 10 coins become 13 in the store and on the label at once, before the hand-over, and
        // both buttons go so that the claim cannot be repeated.
        Assert.Equal(13, board.Harness.StoredPreferences["GOLD"]);
        Assert.Equal("13", board.Panel.Gold.Text);
        Assert.False(end.btn_Claim.Node.ActiveSelf || end.btn_Double.Node.ActiveSelf);

        var gift = UIManager.GetPanel<GiftPanel>()!;
        board.Harness.RunUntil(() => gift.Node.ActiveInHierarchy, 3, "the gift screen");
        // RunUntil stops as soon as the gift screen is up, so the difference is the real length of
        // the hand-over; the tolerance leaves room for the frame step.
        Assert.Equal(2.0, GameClock.Time - tapped, 0.02);
        Assert.False(end.Node.ActiveInHierarchy);
        Assert.False(fireworks.ActiveInHierarchy);
        // The effect is shared, so it must be back under its own node once the card has closed.
        Assert.Same(GameRoot.instance.gameEffect.Node, fireworks.Parent);
        Assert.Empty(end.wordGroup.uIElements);
    }

    [Fact]
    public void Double_without_a_video_pays_nothing_and_still_hands_over()
    {
        using var board = new BoardSession("CATXYZQWERTU", "CAT");
        var end = Win(board);
        // No video plays here, so the tap earns no coins, but the player must not be left stuck on
        // the card.
        board.Tap(end.btn_Double);
        board.Harness.RunFor(2.1);
        Assert.Equal(0, GameRoot.instance!.gameData.Gold);
        Assert.True(UIManager.GetPanel<GiftPanel>()!.Node.ActiveInHierarchy);
        Assert.False(end.Node.ActiveInHierarchy);
    }

    [Fact]
    public void A_claim_while_a_double_is_waiting_pays_and_the_first_routine_to_finish_moves_on()
    {
        using var board = new BoardSession("CATXYZQWERTU", "CAT");
        var end = Win(board);
        var gift = UIManager.GetPanel<GiftPanel>()!;
        // Double is tapped about 1.5 seconds after the card and Claim about 2.3. The hand-over
        // must come two seconds after Double, at about 3.5, and not at 4.3, when the claim's own
        // wait ends.
        board.Harness.RunFor(1.5);
        board.Tap(end.btn_Double);
        var doubled = GameClock.Time;
        board.Harness.RunUntil(() => end.btn_Claim.Node.ActiveSelf, 3, "the Claim button");
        // It pops in before it takes taps.
        board.Harness.RunFor(0.3);
        board.Tap(end.btn_Claim);
        Assert.Equal(3, GameRoot.instance!.gameData.Gold);

        board.Harness.RunUntil(() => gift.Node.ActiveInHierarchy, 3, "the gift screen");
        Assert.Equal(2.0, GameClock.Time - doubled, 0.02);
        Assert.False(end.Node.ActiveInHierarchy);
        // The gift screen is closed by hand, then the clock runs past the end of the claim's
        // routine, which must not open it a second time.
        gift.Hide();
        board.Harness.RunFor(2.5);
        Assert.False(gift.Node.ActiveInHierarchy);
    }

    [Fact]
    public void The_gift_bar_steps_a_fifth_per_win_skipping_a_full_bar_forfeits_it_and_a_claim_pays_twenty()
    {
        using var board = new BoardSession("CATXYZQWERTU", "CAT");
        var gift = UIManager.GetPanel<GiftPanel>()!;
        var seen = new List<string>();
        // Each Show counts one win, so the third gives 3 * 0.2 = 0.6 and "60%". The wait lets the
        // bar fill, and the fifth screen is left open because its buttons are checked next.
        for (var win = 1; win <= 5; win++)
        {
            gift.Show();
            board.Harness.RunFor(1.6);
            seen.Add(gift.text_Progress.Text);
            Assert.Equal(win * 0.2f, gift.image_Box.FillAmount, 3);
            if (win < 5)
                gift.Hide();
        }
        Assert.Equal(["20%", "40%", "60%", "80%", "100%"], seen);
        Assert.True(gift.btn_Claim.Node.ActiveSelf && gift.shineImage.Node.ActiveSelf && gift.btn_Next.Node.ActiveSelf);
        Assert.True(gift.anim_Box.GetBool("ready"));

        // Leaving a full bar by the skip button puts the count back to 0 and pays nothing.
        gift.OnClickBtnSkip();
        Assert.Equal(0, PlayerData.Instance.GiftCount);

        // Starting from 4, the next Show makes it 5 and fills the bar, so one more win is enough
        // to reach the reward.
        PlayerData.Instance.GiftCount = 4;
        gift.Show();
        board.Harness.RunFor(1);
        gift.GetReward(new AdElement());
        Assert.Equal(20, GameRoot.instance!.gameData.Gold);
        Assert.Equal((0, "0%"), (PlayerData.Instance.GiftCount, gift.text_Progress.Text));
        Assert.False(gift.btn_Next.Node.ActiveSelf || gift.btn_Claim.Node.ActiveSelf);
        // The reward only starts the hand-over, so the index is read before it ends and must
        // differ once the screen has closed.
        var index = PlayerData.Instance.LevelIndex;
        board.Harness.RunFor(2.1);
        Assert.False(gift.Node.ActiveInHierarchy);
        Assert.NotEqual(index, PlayerData.Instance.LevelIndex);
    }

    [Fact]
    public void A_full_count_left_over_wraps_to_one_on_the_next_win()
    {
        // A count of 5 is already full, so this win starts a new bar at one fifth instead of going
        // on to 120%.
        using var board = new BoardSession("CATXYZQWERTU", "CAT", prefs: new Dictionary<string, int> { ["str_GiftCount"] = 5 });
        var gift = UIManager.GetPanel<GiftPanel>()!;
        gift.Show();
        board.Harness.RunFor(0.1);
        Assert.Equal("20%", gift.text_Progress.Text);
    }

    [Fact]
    public void The_gift_box_of_a_tenth_level_pays_once_when_its_coins_have_faded_and_ignores_other_videos()
    {
        // The id decides about the box: level 10 has one, and level 7 in a later test has none.
        using var board = new BoardSession("CATXYZQWERTU", "CAT", id: 10);
        var end = Win(board);
        var box = end.boxGift!;
        Assert.True(box.Node.ActiveInHierarchy);
        // The big box shows only once the little one has flown to it.
        Assert.False(box.tarBox.Node.ActiveInHierarchy);
        board.Harness.RunFor(0.6);
        Assert.True(box.tarBox.Node.ActiveInHierarchy);
        Assert.True(box.getBtn.Interactable);

        // Minus one means not opened yet; the handler puts in the clock's time, which ends the
        // wait below.
        var opened = -1.0;
        // BoxGiftEnd is static and would keep this handler after the test, so it is taken off
        // again further down.
        BoxGift.BoxGiftEnd += Opened;
        board.Harness.Tap(box.getBtn.Node);
        board.Harness.RunUntil(() => opened >= 0, 2, "the opened state");
        var before = GameRoot.instance!.gameData.Gold;
        // The coins must arrive between 1.4 and 1.6 seconds after the box reports itself open, and
        // two more seconds must not add a second 30.
        board.Harness.RunFor(1.4);
        Assert.Equal(before, GameRoot.instance.gameData.Gold);
        board.Harness.RunFor(0.2);
        Assert.Equal(before + 30, GameRoot.instance.gameData.Gold);
        board.Harness.RunFor(2);
        Assert.Equal(before + 30, GameRoot.instance.gameData.Gold);
        BoxGift.BoxGiftEnd -= Opened;
        // The little box is back at its resting place, which the card covers.
        Assert.True(box.littleBox.Node.ActiveInHierarchy);
        Assert.True(box.Node.SiblingIndex < end.Node.Find("card")!.SiblingIndex);
        Assert.True(end.Node.Find("card")!.Rect.ContainsWorldPoint(box.littleBox.WorldCenter));

        // This video names the gift screen as its context and not the box, so the box must neither
        // pay nor set the flag for a watched video.
        box.WatchSucceed(new AdElement { showContext = UIManager.GetPanel<GiftPanel>() });
        Assert.Equal(before + 30, GameRoot.instance.gameData.Gold);
        Assert.False(GameRoot.instance.InterstitialAdUnits);

        void Opened() => opened = GameClock.Time;
    }

    [Fact]
    public void The_gift_box_video_pays_once_and_every_new_box_offers_it_whole()
    {
        using var board = new BoardSession("CATXYZQWERTU", "CAT", id: 10);
        var end = Win(board);
        var box = end.boxGift!;
        var before = GameRoot.instance!.gameData.Gold;
        var video = new AdElement { showContext = box };
        // The same video is reported twice in a row, and only the first report may pay: 30 coins
        // in all, not 60.
        box.WatchSucceed(video);
        box.WatchSucceed(video);
        board.Harness.RunFor(2);
        Assert.Equal(before + 30, GameRoot.instance.gameData.Gold);
        Assert.False(box.doubleBtn.Node.ActiveInHierarchy);

        // Hiding and showing the card makes a fresh offer. The double button has to be back at
        // full opacity, and the same video can pay again, bringing the total to 60.
        end.Hide();
        end.Show();
        board.Harness.RunFor(1);
        Assert.True(box.doubleBtn.Node.ActiveInHierarchy);
        Assert.Equal(1f, box.doubleBtn.Node.GetComponent<Image>()!.Color.A);
        box.WatchSucceed(video);
        board.Harness.RunFor(2);
        Assert.Equal(before + 60, GameRoot.instance.gameData.Gold);
    }

    [Fact]
    public void Other_levels_have_no_gift_box()
    {
        using var board = new BoardSession("CATXYZQWERTU", "CAT", id: 7);
        Assert.False(Win(board).boxGift!.Node.ActiveInHierarchy);
    }

    // Pressed while Claim (it shows 2 s after the card) or the box (it lands 0.5 s after) is still coming in, the
    // press waits for it; on a tenth level the first press opens the box, the second claims.
    [Theory]
    [InlineData(5, 0.5)]
    [InlineData(5, 2.3)]
    [InlineData(10, 0.2)]
    [InlineData(10, 2.3)]
    public void Enter_opens_an_unopened_gift_box_first_then_claims_and_waits_for_what_is_still_coming_in(int id, double after)
    {
        using var board = new BoardSession("CATXYZQWERTU", "CAT", id: id);
        var end = Win(board);
        var gift = UIManager.GetPanel<GiftPanel>()!;
        board.Harness.RunFor(after);
        board.Key(Key.Enter);
        // The box's 30 coins arriving while the card is still up prove that the first Enter opened
        // the box and did not claim. The second Enter adds the 3 coins, which gives 33; level 5
        // has only the 3.
        if (id == 10)
        {
            board.Harness.RunUntil(() => GameRoot.instance!.gameData.Gold == 30, 4, "the box's coins");
            Assert.True(end.Node.ActiveInHierarchy);
            board.Harness.RunUntil(() => end.btn_Claim.Node.ActiveInHierarchy, 2, "the Claim button");
            board.Key(Key.Enter);
        }
        board.Harness.RunUntil(() => gift.Node.ActiveInHierarchy, 5, "the gift screen");
        Assert.Equal(id == 10 ? 33 : 3, board.Harness.StoredPreferences["GOLD"]);
    }
}
