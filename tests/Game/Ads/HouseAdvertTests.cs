using Quibbleton.Ads;
using Quibbleton.Engine;
using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Ui;
using Quibbleton.Layouts;
using Quibbleton.Services;

namespace Quibbleton.Tests.Game.Ads;

public sealed class HouseAdvertTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_card_s_Play_closes_it_by_tap_or_Enter_before_its_close_button_shows(bool byKey)
    {
        var network = new HouseAdNetwork(new AdNetworkSettings { Latency = 0.2 }, new Random(3));
        var notices = new List<AdNoticeEvent>();
        network.Notice += notice => notices.Add(notice.Event);
        using var game = GameSession.Start(services: new GameServices { Ads = network });
        // Driven by hand, a frame at a time as it answers: no launch scene runs the network here.
        void Tick()
        {
            game.Harness.Frames(1);
            network.Update(0.5f);
        }
        network.RequestInterstitial("card", "", "");
        Tick();
        network.ShowInterstitial("card");
        Tick();
        game.Harness.Frames(2);
        var card = World.Overlay.GetComponentInChildren<HouseAdView>()!;
        Assert.False(card.closeButton.Node.ActiveInHierarchy);

        if (byKey)
            game.Harness.Key(Key.Enter);
        else
            game.Harness.Tap(card.playButton!.Node);
        Tick();
        Tick();
        Assert.Null(World.Overlay.GetComponentInChildren<HouseAdView>());
        Assert.Contains(AdNoticeEvent.Dismissed, notices);
        Assert.False(Application.IsPaused);
    }

    /// <summary>A player took the launch card's Play for the game's own: an advert says so in large type, in a look of its own.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_advert_says_so_in_large_type_and_borrows_neither_the_game_s_card_nor_its_Play(bool video)
    {
        using var game = GameSession.Start();
        var view = video ? HouseAdLayout.Video(World.Overlay) : HouseAdLayout.Interstitial(World.Overlay);
        game.Harness.Frames(1);
        var label = view.Node.Find("label/text")!.GetComponent<Label>()!;
        Assert.Equal("ADVERT", label.Text);
        Assert.True(label.FontSize >= 48, $"the word ADVERT at {label.FontSize} px");
        // The game's own cards carry a ribbon headline; its Play is the main menu's green button.
        Assert.Null(view.Node.Find("card/ribbon"));
        var menuPlay = Screens.UIManager.GetPanel<Screens.MainPanel>()!.startBtn.GetComponent<Image>()!.Sprite;
        if (view.playButton is { } play)
            Assert.NotSame(menuPlay, play.GetComponent<Image>()!.Sprite);
        Assert.Equal(video, view.playButton is null);
    }

    /// <summary>The video never shows the pictures of a level still to solve: those of the one solved last, else the game's icons.</summary>
    [Theory]
    [InlineData(1, "UI/Icons/gift")]
    [InlineData(6, "Level/Level_5_01")]
    [InlineData(21, "Level/Level_20_01")]
    [InlineData(40, "UI/Icons/gift")]
    public void The_video_shows_the_level_solved_last(int reached, string firstPicture)
    {
        using var game = GameSession.Start(GameSession.Levels(20), prefs: new Dictionary<string, int> { ["LEVEL"] = reached });
        var video = HouseAdLayout.Video(new Node("overlay"));
        Assert.Equal(4, video.slides.Length);
        Assert.Same(Resources.LoadSprite(firstPicture), video.slides[0].GetComponent<Image>()!.Sprite);
    }
}
