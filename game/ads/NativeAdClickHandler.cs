using Quibbleton.Engine.Scene;

namespace Quibbleton.Ads;

/// <summary>Marks a native advert's view; the network handles its clicks, so a press does nothing here.</summary>
public sealed class NativeAdClickHandler : Component
{
    public void OnPointerDown()
    {
    }
}
