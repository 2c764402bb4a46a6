using Quibbleton.Core;
using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Ui;

namespace Quibbleton.Effects;

/// <summary>
/// Restyles its node for the high-contrast choice while it shows, and again whenever the choice changes: an
/// outline shown round a tile, slot or button, or a busy picture drawn as a plain colour so no text sits on it.
/// </summary>
public sealed class ComfortLook : Behaviour
{
    public Node? outline;
    public Image? busy;
    public Sprite? plainSprite;
    public Color plainColor;

    private Sprite? _busySprite;
    private Color _busyColor;

    protected override void OnCreate()
    {
        _busySprite = busy?.Sprite;
        _busyColor = busy?.Color ?? Color.White;
    }

    protected override void OnActivate()
    {
        Comfort.Changed += Restyle;
        Restyle();
    }

    protected override void OnDeactivate() => Comfort.Changed -= Restyle;

    private void Restyle()
    {
        var contrast = Comfort.HighContrast;
        outline?.SetActive(contrast);
        if (busy is null)
            return;
        busy.Sprite = contrast ? plainSprite : _busySprite;
        busy.Color = contrast ? plainColor : _busyColor;
    }
}
