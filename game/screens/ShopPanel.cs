using Quibbleton.Ads;
using Quibbleton.Analytics;
using Quibbleton.Board;
using Quibbleton.Core;
using Quibbleton.Effects;
using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Ui;

namespace Quibbleton.Screens;

/// <summary>Coins for a rewarded video, 15 a video, flown to the coin counter of the screen that opened the shop.</summary>
public sealed class ShopPanel : UIBase
{
    public const int WatchADGold = GameData.WatchADReward;

    public Button WatchAD = null!;
    public Button CloseBtn = null!;

    /// <summary>The Watch button's picture: entry 0 while a video is ready, entry 1 while none is.</summary>
    public Sprite?[] Sprites = [];
    public Node Load = null!;
    public RectTransform GoldFromPosition = null!;
    public RectTransform? GoldtoPosition;
    public GoldEffect goldEffect = null!;

    /// <summary>"Not enough coins": shown while the shop is open because a tool could not be paid for.</summary>
    public Node NoCoins = null!;

    private AdElement _video = null!;

    protected override void OnCreate()
    {
        CloseBtn.OnClick += Button_Close;
        WatchAD.OnClick += Button_WatchAD;
        // One shared element for the run; the shop is hidden, never destroyed, so it listens for its lifetime.
        _video = SdkNetAd.GetAd(GameData.RewardAd);
        _video.EventUserEarnedReward += WatchSucceed;
        _video.EventAdLoaded += LoadSucceed;
    }

    protected override void OnDestroy()
    {
        _video.EventUserEarnedReward -= WatchSucceed;
        _video.EventAdLoaded -= LoadSucceed;
    }

    protected override void OnActivate()
    {
        Node.SetAsLastSibling();
        NoCoins.SetActive(false);
        UpdateView();
    }

    /// <summary>Shows the shop over the opener, whose coin counter the earned coins fly to; short of coins, it says so.</summary>
    public static void Open(RectTransform coinsTo, bool shortOfCoins = false)
    {
        if (UIManager.GetPanel<ShopPanel>() is not { } shop)
            return;
        shop.Show();
        shop.GoldtoPosition = coinsTo;
        shop.NoCoins.SetActive(shortOfCoins);
    }

    public void Button_WatchAD() => _video.Show(this);

    /// <summary>
    /// Hides the shop over the screen that opened it. The main menu hid its title for the shop; it comes back as it
    /// stood, not played again.
    /// </summary>
    public void Button_Close()
    {
        Hide();
        if (UIManager.ins?.Node.GetComponentInChildren<MainPanel>() is not null)
            GameRoot.instance?.gameEffect?.ShowMainPanelTitleAtRest();
    }

    /// <summary>Ready: the ready picture, no spinner, taps watch. Otherwise: the waiting picture and spinner, taps do nothing.</summary>
    public void UpdateView()
    {
        var ready = _video.AdState == AdState.Loaded;
        if (WatchAD.GetComponent<Image>() is { } picture && Sprites.Length >= 2)
            picture.Sprite = Sprites[ready ? 0 : 1];
        Load.SetActive(!ready);
        WatchAD.Interactable = ready;
    }

    public void WatchSucceed(AdElement adElement)
    {
        if (adElement.IsContext(this))
        {
            goldEffect.fromPos = GoldFromPosition;
            goldEffect.toPos = GoldtoPosition;
            goldEffect.Pay(WatchADGold);
            UIManager.GetPanel<MainPanel>()?.Refresh();
            foreach (var sibling in Node.Parent!.Children)
                sibling.GetComponent<GamePanel>()?.Refresh();
            SdkNetAn.LogEvent("ShopReward");
        }
        UpdateView();
    }

    public void LoadSucceed(AdElement adElement) => UpdateView();
}
