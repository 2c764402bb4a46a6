using Quibbleton.Engine.Audio;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Ui;

namespace Quibbleton.Effects;

/// <summary>Gives a button a click sound of its own.</summary>
public sealed class BtnClickSound : Behaviour
{
    public AudioClip? clip;

    protected override void OnCreate()
    {
        if (GetComponent<Button>() is { } button)
            button.OnClick += PlayBtnClickSound;
    }

    public void PlayBtnClickSound() => Extensions.PlaySound(this, clip);
}
