/*
 * Offers one letter and hides it while it sits in the answer row. A tap or the tutorial goes
 * through Place, which blanks the tile and raises the answer with its number; the slot's
 * CancelEvent later brings that number back, and CancelAnwser restores the tile whose number
 * matches. The pool must call Init before it numbers and deals the tile.
 */
using System.Numerics;
using Quibbleton.Effects;
using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Audio;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Ui;
using Quibbleton.Screens;

namespace Quibbleton.Board;

/// <summary>One letter tile of the pool.</summary>
public sealed class UIHintElementItem : Behaviour
{
    public int indexPosition;
    public string letter = "";
    public Image content = null!;
    public Button button = null!;
    /// <summary>
    /// Set once a hint has used this tile's letter; the pool then passes it over for later hints
    /// and for Delete.
    /// </summary>
    public bool invalide;
    public AudioClip? btn;

    /// <summary>The tile's face; hidden while its letter sits in a slot, so the socket below shows.</summary>
    private Image? _face;

    /// <summary>True while the tile shows its letter and takes taps.</summary>
    public bool IsPlayable => button.Interactable && content.Rect.LocalScale != Vector2.Zero && Rect.LocalScale != Vector2.Zero;

    public void Init()
    {
        // The letter image is required and the face optional; ShowFace does nothing without one.
        content = Node.Find("content/bg2/content")!.GetComponent<Image>()!;
        _face = Node.Find("content/bg2")?.GetComponent<Image>();
        button.OnClick += OnClickButton;
        UIElementAnswerItem.CancelEvent += CancelAnwser;
        UserGuid.OnClickEvent += UserGuidBtn;
    }

    protected override void OnDestroy()
    {
        // These events are static, so a destroyed tile would still be called if it stayed
        // attached.
        UIElementAnswerItem.CancelEvent -= CancelAnwser;
        UserGuid.OnClickEvent -= UserGuidBtn;
    }

    public void OnClickButton()
    {
        AudioManager.ins?.Play(btn, 1f);
        Place();
    }

    /// <summary>The tutorial places the first tile's letter for the player.</summary>
    public void UserGuidBtn()
    {
        // Each tile reacts to the tutorial's click once, though only number 0 places its letter.
        UserGuid.OnClickEvent -= UserGuidBtn;
        if (indexPosition == 0)
            Place();
    }

    private void Place()
    {
        content.Rect.LocalScale = Vector2.Zero;
        ShowFace(false);
        button.Interactable = false;
        // The sprite goes along so the slot shows the same image without loading it.
        UIElementAnswerGroup.RaiseAnswer(content.Sprite, letter, indexPosition);
    }

    public void LoadResImage(string _path)
    {
        content.Sprite = _path.Length == 0 ? null : Resources.LoadSprite(_path);
        content.SetNativeSize();
    }

    public void CancelAnwser(int id)
    {
        // Positions start at 0, so the -1 of a hinted letter matches no tile.
        if (id != indexPosition)
            return;
        content.Rect.LocalScale = Vector2.One;
        ShowFace(true);
        button.Interactable = true;
    }

    private void ShowFace(bool shown)
    {
        // Only the colour changes, so the node stays active.
        if (_face is not null)
            _face.Color = shown ? Color.White : Color.Clear;
    }
}
