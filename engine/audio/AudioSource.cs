using Quibbleton.Engine.Scene;

namespace Quibbleton.Engine.Audio;

/// <summary>A sound source on a node: one-shots mixed over each other, or a looping music track.</summary>
public sealed class AudioSource : Behaviour
{
    private bool _mute;
    private float _volume = 1f;

    public AudioClip? Clip { get; set; }

    /// <summary>Heard at once when the source owns the music stream, so the music can fade.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = value;
            AudioDevice.SetMusicVolume(this, EffectiveVolume);
        }
    }

    /// <summary>Loop the clip as the app's music stream.</summary>
    public bool Loop { get; set; }

    public bool PlayOnCreate { get; set; }

    /// <summary>A muted source keeps playing unheard; one-shots started on it are not heard.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            AudioDevice.SetMusicVolume(this, EffectiveVolume);
        }
    }

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || _mute)
            return;
        AudioDevice.PlayOneShot(clip, Volume * volumeScale);
    }

    public void Play()
    {
        if (Clip is null)
            return;
        if (Loop)
            AudioDevice.PlayMusic(this, Clip, EffectiveVolume);
        else
            PlayOneShot(Clip);
    }

    public void Stop() => AudioDevice.StopMusic(this);

    protected override void OnCreate()
    {
        if (PlayOnCreate)
            Play();
    }

    protected override void OnDestroy() => Stop();

    private float EffectiveVolume => _mute ? 0f : _volume;
}
