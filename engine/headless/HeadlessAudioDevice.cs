/*
 * Implements the audio device without any output: playback calls only update state that callers
 * can read back. One-shots pile up in a list that is never cleared, while music is a single
 * current clip with its volume.
 */
using Quibbleton.Engine.Audio;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Timing;

namespace Quibbleton.Engine.Headless;

/// <summary>Records what would be heard: every one-shot started and the music's state.</summary>
public sealed class HeadlessAudioDevice : IAudioDevice
{
    private readonly List<PlayedSound> _played = [];

    /// <summary>One-shots started, in order.</summary>
    public IReadOnlyList<PlayedSound> Played => _played;

    public AudioClip? Music { get; private set; }

    public float MusicVolume { get; private set; }

    public AudioClip? LoadClip(string resourcePath, string file) => new(resourcePath, file, null);

    public void PlayOneShot(AudioClip clip, float volume) => _played.Add(new PlayedSound(clip.Name, volume, GameClock.Time));

    public void PlayMusic(AudioClip clip, float volume)
    {
        Music = clip;
        MusicVolume = volume;
    }

    public void SetMusicVolume(float volume) => MusicVolume = volume;

    /// <summary>
    /// MusicVolume keeps its last value, so only a null Music tells that nothing is playing.
    /// </summary>
    public void StopMusic() => Music = null;

    public void Update()
    {
    }
}
