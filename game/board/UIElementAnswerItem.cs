/*
 * Keeps one slot's letter, its picture and the id of the pool tile it came from. The answer row
 * calls Init once and then Reset, fills the slot through FillLetter, and marks it through
 * FillResult and FillReset. A tap runs TakeBack, which empties the slot and raises CancelEvent;
 * the row answers by clearing its marks and counting its letters again.
 */
using System.Numerics;
using Quibbleton.Effects;
using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Audio;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Ui;
using Quibbleton.Screens;

namespace Quibbleton.Board;

/// <summary>One answer slot: empty, filled by the player (tap to take the letter back), or locked by a hint.</summary>
public sealed class UIElementAnswerItem : Behaviour
{
    public static event Action<int>? CancelEvent;

    public string letter = "";
    public Image content = null!;
    public Image contentBg = null!;
    public Button button = null!;
    /// <summary>
    /// Reset leaves this as it is, so TakeBack can still report the id after emptying the slot; a
    /// hint's letter carries -1.
    /// </summary>
    public int indexList = -1;
    public Sprite? contentBgSprite;
    /// <summary>
    /// The row sets this after drawing a hint's mark; from then on FillResult and FillReset leave
    /// the background alone, so the mark outlasts a wrong row.
    /// </summary>
    public bool invalide;
    public AudioClip? anwser;

    public void Init()
    {
        contentBgSprite = contentBg.Sprite;
        button.OnClick += OnClickButton;
        UserGuid.OnAgainClickEvent += OnAgainClickEvent;
    }

    protected override void OnDestroy() => UserGuid.OnAgainClickEvent -= OnAgainClickEvent;

    /// <summary>The tutorial takes the letter it placed back out of the row.</summary>
    public void OnAgainClickEvent()
    {
        // Unsubscribing first makes the slot answer this event once at most.
        UserGuid.OnAgainClickEvent -= OnAgainClickEvent;
        if (letter == "B")
            TakeBack();
    }

    public void Reset()
    {
        letter = "";
        content.Rect.LocalScale = Vector2.Zero;
        button.Interactable = false;
        contentBg.Sprite = contentBgSprite;
    }

    public void FillLetter(Sprite? sprite, string _letter, int index)
    {
        content.Rect.LocalScale = Vector2.One;
        content.Sprite = sprite;
        content.SetNativeSize();
        button.Interactable = true;
        letter = _letter;
        indexList = index;
        if (index == -1)
            button.Interactable = false;
    }

    public void FillResult(Sprite? sprite)
    {
        if (!invalide)
            contentBg.Sprite = sprite;
        content.SetNativeSize();
    }

    public void FillReset()
    {
        if (!invalide)
            contentBg.Sprite = contentBgSprite;
        content.SetNativeSize();
    }

    public void OnClickButton()
    {
        AudioManager.ins?.Play(anwser, 1f);
        TakeBack();
    }

    /// <summary>The letter goes back to its tile in the pool.</summary>
    public void TakeBack()
    {
        Reset();
        CancelEvent?.Invoke(indexList);
    }
}
