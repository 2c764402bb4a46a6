using System.Collections;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Timing;
using Quibbleton.Engine.Tweening;
using Quibbleton.Engine.Ui;
using Quibbleton.Texts;

namespace Quibbleton.Screens;

/// <summary>A locked package answers a tap: its padlock shakes and a note says which level opens it.</summary>
public sealed class LockedPackage : Behaviour
{
    public const float NoteSeconds = 2.5f;

    public Button button = null!;
    public RectTransform padlock = null!;
    public Node note = null!;
    public Label noteText = null!;

    private Routine? _hideNote;
    private Sequence? _shake;

    /// <summary>The level reached that opens the package: the one that starts the package before it.</summary>
    public int UnlockLevel { get; private set; }

    public void Init(int package)
    {
        UnlockLevel = (package - 1) * UIElementLevelGroup.PackageSize;
        noteText.Text = GameTexts.Format(TextKey.Locked, UnlockLevel);
    }

    protected override void OnCreate() => button.OnClick += Tapped;

    protected override void OnActivate() => note.SetActive(false);

    public void Tapped()
    {
        note.SetActive(true);
        StopRoutine(_hideNote);
        _hideNote = StartRoutine(HideNote());
        if (_shake is { IsActive: true })
            return;
        padlock.Rotation = 0;
        _shake = Tweens.Sequence()
            .SetLink(this)
            .Append(padlock.DoRotateBy(12f, 0.06f))
            .Append(padlock.DoRotateBy(-24f, 0.12f))
            .Append(padlock.DoRotateBy(20f, 0.1f))
            .Append(padlock.DoRotateBy(-8f, 0.08f));
    }

    private IEnumerator HideNote()
    {
        yield return Wait.Seconds(NoteSeconds);
        note.SetActive(false);
    }
}
