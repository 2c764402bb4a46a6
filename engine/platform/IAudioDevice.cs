using Quibbleton.Engine.Audio;

namespace Quibbleton.Engine.Platform;

/// <summary>The sound output: overlapping one-shots and one looping music stream at a time.</summary>
public interface IAudioDevice
{
    AudioClip? LoadClip(string resourcePath, string file);

    /// <summary>Starts the clip once, mixed over whatever plays already.</summary>
    void PlayOneShot(AudioClip clip, float volume);

    /// <summary>Streams the clip in a loop, replacing any music playing.</summary>
    void PlayMusic(AudioClip clip, float volume);

    void SetMusicVolume(float volume);

    void StopMusic();

    /// <summary>Feeds the music stream; called once a frame.</summary>
    void Update();
}
