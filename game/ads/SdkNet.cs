using Quibbleton.Analytics;
using Quibbleton.Engine.Scene;

namespace Quibbleton.Ads;

/// <summary>The persistent root of the ad manager and the analytics fan-out; the first one made is the only one.</summary>
public sealed class SdkNet : Behaviour
{
    public static SdkNet? ins;

    public SdkNetAd ad = null!;
    public SdkNetAn an = null!;

    protected override void OnCreate()
    {
        if (ins is not null)
        {
            Node.Destroy();
            return;
        }
        ins = this;
        Node.MarkPersistent();
        ad.Node.SetActive(true);
        an.Node.SetActive(true);
    }

    protected override void OnDestroy()
    {
        if (ins == this)
            ins = null;
    }
}
