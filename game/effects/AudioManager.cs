/*
 * Keeps the scene's two audio sources behind one static reference, mutes them from the saved
 * settings at start, and plays one-shot effects at once or after a delay.
 */
using System.Collections;
using Quibbleton.Core;
using Quibbleton.Engine.Audio;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Timing;

namespace Quibbleton.Effects;

/// <summary>The scene's sound object: a music source and an effects source, gated by the two settings.</summary>
public sealed class AudioManager : Behaviour
{
    public static AudioManager? ins;

    public AudioClip? commonBtnClip;
    public AudioClip? commonGoldClip;
    public AudioClip? commonfireworksClip;
    public AudioSource sourceSound = null!;
    public AudioSource sourceMusic = null!;

    public static AudioManager? Ins => ins;

    protected override void OnCreate() => ins = this;

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this object's, so a manager created later is
        // not dropped.
        if (ins == this)
            ins = null;
    }

    protected override void OnStart()
    {
        // Needs GameRoot's OnCreate to have run, as that sets both instance and gameData.
        var gameData = GameRoot.instance!.gameData;
        // Settings are read here once; a later change must also set Mute on the source to be
        // heard.
        sourceSound.Mute = !gameData.BgEffect;
        sourceMusic.Mute = !gameData.BgMusic;
    }

    public void Play(AudioClip? clip, float volumeScale) => sourceSound.PlayOneShot(clip, volumeScale);

    public void PlayDelay(float delay, AudioClip? clip, float volumeScale) => StartRoutine(PlayDelayRoutine(delay, clip, volumeScale));

    private IEnumerator PlayDelayRoutine(float delay, AudioClip? clip, float volumeScale)
    {
        yield return Wait.Seconds(delay);
        Play(clip, volumeScale);
    }
}
