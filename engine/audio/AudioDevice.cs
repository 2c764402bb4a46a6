/*
 * Forwards sound calls to the run's audio device and remembers which source last started music.
 * Volume changes and stops from other sources are ignored, so destroying an old source cannot
 * silence the track a newer one began.
 */
using Quibbleton.Engine.Platform;

namespace Quibbleton.Engine.Audio;

/// <summary>The run's sound output (<see cref="Application.Services"/>), and which source owns the music stream.</summary>
internal static class AudioDevice
{
    /// <summary>
    /// Looked up on each call, so a reboot's new device takes effect at once.
    /// </summary>
    private static IAudioDevice Current => Application.Services.Audio!;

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
