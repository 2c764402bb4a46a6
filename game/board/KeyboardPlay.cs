using Quibbleton.Engine.Input;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Scene;

namespace Quibbleton.Board;

/// <summary>
/// Desktop play on the game screen: a typed letter of the board's alphabet taps the first tile that shows it
/// (outside A to Z alone, an accented letter plays its plain one, and ; plays Ñ), Backspace taps the
/// last slot whose letter may be taken back. Keys reach it only when nothing above the board owns them
/// (the pause mask, the enlarged picture, a pop-up).
/// </summary>
public sealed class KeyboardPlay : Component, IKeyHandler
{
    public GamePanel panel = null!;

    public bool HandleKey(KeyPress press)
    {
        if (press.Alt)
            return false;
        if (press.Text != '\0' && panel.Puzzles.Alphabet.FromTyped(press.Text) is { } letter)
        {
            TapTile(letter);
            return true;
        }
        if (press.Key != Key.Backspace)
            return false;
        TapLastSlot();
        return true;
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
