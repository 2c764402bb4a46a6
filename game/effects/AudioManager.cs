using System.Collections;
using Quibbleton.Core;
using Quibbleton.Engine.Audio;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Timing;

namespace Quibbleton.Effects;

/// <summary>The scene's sound object: a music source and an effects source, gated by the two settings.</summary>
public sealed class AudioManager : Behaviour
{
    /// <summary>Seconds the music takes to fade out before it changes track, and to fade back in.</summary>
    private const float FadeSeconds = 0.5f;

    public static AudioManager? ins;

    public AudioClip? commonBtnClip;
    public AudioClip? commonGoldClip;
    public AudioClip? commonfireworksClip;
    public AudioSource sourceSound = null!;
    public AudioSource sourceMusic = null!;

    /// <summary>The main menu's track; the game screen has its own.</summary>
    public AudioClip? menuMusic;
    public AudioClip? gameMusic;

    private float _musicVolume;
    private AudioClip? _wantedMusic;

    public static AudioManager? Ins => ins;

    protected override void OnCreate()
    {
        ins = this;
        _musicVolume = sourceMusic.Volume;
        _wantedMusic = sourceMusic.Clip;
    }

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

    public void PlayMenuMusic() => _wantedMusic = menuMusic ?? _wantedMusic;

    public void PlayGameMusic() => _wantedMusic = gameMusic ?? _wantedMusic;

    /// <summary>Fades the playing track out when another is wanted, switches, and fades the new one in; muting still silences it.</summary>
    protected override void OnUpdate()
    {
        var step = _musicVolume * GameClock.RealDeltaTime / FadeSeconds;
        if (sourceMusic.Clip == _wantedMusic)
        {
            if (sourceMusic.Volume < _musicVolume)
                sourceMusic.Volume = Math.Min(_musicVolume, sourceMusic.Volume + step);
            return;
        }
        sourceMusic.Volume = Math.Max(0f, sourceMusic.Volume - step);
        if (sourceMusic.Volume > 0f)
            return;
        sourceMusic.Clip = _wantedMusic;
        sourceMusic.Play();
    }

    public void Play(AudioClip? clip, float volumeScale) => sourceSound.PlayOneShot(clip, volumeScale);

    public void PlayDelay(float delay, AudioClip? clip, float volumeScale) => StartRoutine(PlayDelayRoutine(delay, clip, volumeScale));

    private IEnumerator PlayDelayRoutine(float delay, AudioClip? clip, float volumeScale)
    {
        yield return Wait.Seconds(delay);
        Play(clip, volumeScale);
    }
}
