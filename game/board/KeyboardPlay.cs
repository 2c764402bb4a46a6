using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Scene;

namespace Quibbleton.Board;

/// <summary>
/// Desktop play on the game screen: a typed letter taps the first tile that shows it, Backspace taps the
/// last slot whose letter may be taken back. Like taps, keys do nothing behind the pause mask or on a
/// disabled pool.
/// </summary>
public sealed class KeyboardPlay : Behaviour
{
    public GamePanel panel = null!;

    protected override void OnUpdate()
    {
        if (panel.bgMask.ActiveInHierarchy)
            return;
        var keys = Input.KeysDown;
        for (var i = 0; i < keys.Count; i++)
        {
            var key = keys[i];
            if (key is >= Key.A and <= Key.Z)
                TapTile((char)('A' + (key - Key.A)));
            else if (key == Key.Backspace)
                TapLastSlot();
        }
    }

    private void TapTile(char letter)
    {
        foreach (var tile in panel.hitGroup.uIElements)
        {
            if (tile.letter.Length == 1 && tile.letter[0] == letter && tile.IsPlayable)
            {
                tile.OnClickButton();
                return;
            }
        }
    }

    private void TapLastSlot()
    {
        var slots = panel.answerGroup.uIElements;
        for (var i = slots.Count - 1; i >= 0; i--)
        {
            if (slots[i].button.Interactable)
            {
                slots[i].OnClickButton();
                return;
            }
        }
    }
}
