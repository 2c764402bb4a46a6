using Quibbleton.Engine.Platform;

namespace Quibbleton.Engine.Audio;

/// <summary>The app's sound output, as the backend opened it (a silent one when there is no sound card).</summary>
public static class AudioDevice
{
    internal static IAudioDevice Current { get; set; } = new SilentAudioDevice();

    internal static AudioSource? MusicSource { get; set; }

    public static void PlayOneShot(AudioClip clip, float volume) => Current.PlayOneShot(clip, volume);

    internal static void PlayMusic(AudioSource source, AudioClip clip, float volume)
    {
        MusicSource = source;
        Current.PlayMusic(clip, volume);
    }

    internal static void SetMusicVolume(AudioSource source, float volume)
    {
        if (MusicSource == source)
            Current.SetMusicVolume(volume);
    }

    internal static void StopMusic(AudioSource source)
    {
        if (MusicSource != source)
            return;
        MusicSource = null;
        Current.StopMusic();
    }
}
