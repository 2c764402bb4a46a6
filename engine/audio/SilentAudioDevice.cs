using Quibbleton.Engine.Platform;

namespace Quibbleton.Engine.Audio;

/// <summary>The device used where no sound card opens: clips load so the game runs the same, and nothing sounds.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public AudioClip? LoadClip(string resourcePath, string file) => new(resourcePath, file, null);

    public void PlayOneShot(AudioClip clip, float volume)
    {
    }

    public void PlayMusic(AudioClip clip, float volume)
    {
    }

    public void SetMusicVolume(float volume)
    {
    }

    public void StopMusic()
    {
    }

    public void Update()
    {
    }
}
