using Quibbleton.Ads;
using Quibbleton.Analytics;
using Quibbleton.Engine.Input;
using Quibbleton.Engine.Scene;
using Quibbleton.Texts;

namespace Quibbleton.Layouts;

/// <summary>The launch scene: the persistent ad and analytics root, and the splash with the game's title.</summary>
public static class LaunchScene
{
    /// <summary>
    /// Taken from InterstitialSplash, so the splash and the layout registry use the same scene
    /// name.
    /// </summary>
    public const string Name = InterstitialSplash.LaunchScene;

    // Above the game scene, which loads behind the splash.
    public const int SortOrder = 10;

    public static Node Build()
    {
        var scene = new Node(Name);
        scene.Rect.Stretch();

        var sdkNet = scene.AddChild("SdkNet");
        // Full screen, so the level break's notice covers the whole window.
        sdkNet.Rect.Stretch();
        var breakView = Kit.Stretched(sdkNet, "BreakView");
        Kit.Picture(Kit.Stretched(breakView, "backdrop"), Kit.Sprite("mask"), raycast: true, color: Kit.Ink.WithAlpha(0.7f));
        var notice = Kit.Text(Kit.Child(breakView, "text", new(0, 0), new(600, 80)), TextKey.AdvertComing, 44, Kit.Cream, outline: 3);
        // The launch scene outlives a change of language, so its notice takes the language of each showing.
        notice.Node.Add(new KeyedText { label = notice, key = TextKey.AdvertComing });
        breakView.Add(new InputOwner());
        breakView.SetActive(false);
        var ad = sdkNet.AddChild("SdkNetAd").Add(new SdkNetAd { breakView = breakView, autoLoadAll = true });
        ad.Node.SetActive(false);
        var an = sdkNet.AddChild("SdkNetAn").Add(new SdkNetAn());
        an.Node.SetActive(false);
        sdkNet.Add(new SdkNet { ad = ad, an = an });

        var splash = Kit.Stretched(scene, "Splash");
        Kit.Busy(Kit.Picture(Kit.Stretched(splash, "background"), Kit.Sprite("menu_background"), raycast: true));
        Kit.Text(Kit.Child(splash, "title", new(0, 120), new(680, 160)), "Quibbleton", 120, Kit.Gold, outline: 8);
        Kit.Text(Kit.Child(splash, "tagline", new(0, -10), new(640, 60)), TextKey.SplashTagline, 44, Kit.Cream, outline: 3);
        var spinner = Kit.Child(splash, "spinner", new(0, -300), new(96, 96));
        Kit.Picture(spinner, Kit.Icon("coin"));
        spinner.Add(new Effects.Rotate());
        splash.Add(new InterstitialSplash());
        return scene;
    }

    /// <summary>The network's own dispatching object, a template under its class name.</summary>
    public static Node Manager()
    {
        // The node's name is the same constant that LayoutTable uses as the template's key.
        var node = new Node(MoPubSdk.ManagerPath);
        node.Add(new MoPubManager());
        return node;
    }
}
