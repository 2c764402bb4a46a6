using Quibbleton.Engine;
using Quibbleton.Engine.Input;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Scene;

namespace Quibbleton.Effects;

/// <summary>
/// Saves the next frame into the "ScreenShot" folder when its key is routed to it, named by the local time
/// in ticks. It sits on the overlay, above the board, so its key types no tile.
/// </summary>
public sealed class ScreenCut : Component, IKeyHandler
{
    private long _lastTicks;

    public Key Key { get; init; } = Key.P;

    public bool HandleKey(KeyPress press)
    {
        if (press.Key != Key || press.Alt)
            return false;
        Cut();
        return true;
    }

    private void Cut()
    {
        // Two cuts within one clock tick would share a name and the second would overwrite the first.
        var ticks = Math.Max(Calendar.Now.Ticks, _lastTicks + 1);
        _lastTicks = ticks;
        var path = Path.Combine(Application.DataFolder, "ScreenShot", ticks.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".png");
        Log.Info("ScreenImage=" + path);
        Screenshots.SaveNextFrame(path);
    }
}
