using Quibbleton.Engine.Audio;
using Quibbleton.Engine.Platform;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quibbleton.Engine.Raylib;

/// <summary>Sound through raylib: pooled one-shot voices per clip and one looping music stream.</summary>
public sealed class RaylibAudioDevice : IAudioDevice
{
    /// <summary>Longer clips are not decoded at load: they are most likely streamed as music.</summary>
    private const float PreloadSeconds = 10f;

    private readonly List<ClipVoices> _clips = [];
    private Music? _music;
    private bool _closed;

    private RaylibAudioDevice()
    {
        AlsaErrors.Silence();
        // Raylib's own warning would repeat the single line the game gives when there is no device.
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        RL.InitAudioDevice();
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
    }

    /// <summary>Opens the sound device; without one, warns once and returns a silent device so the game runs the same.</summary>
    public static IAudioDevice Open()
    {
        var device = new RaylibAudioDevice();
        if (RL.IsAudioDeviceReady())
            return device;
        Log.Warning("No audio device; the game runs silent.");
        return new SilentAudioDevice();
    }

    public AudioClip? LoadClip(string resourcePath, string file)
    {
        // Opening the file as a stream checks it decodes and tells its length without decoding it all.
        var probe = RL.LoadMusicStream(file);
        var valid = RL.IsMusicValid(probe);
        var seconds = valid ? RL.GetMusicTimeLength(probe) : 0f;
        if (valid)
            RL.UnloadMusicStream(probe);
        if (!valid)
            return null;
        Sound? sound = null;
        if (seconds <= PreloadSeconds)
        {
            var loaded = RL.LoadSound(file);
            if (!RL.IsSoundValid(loaded) || loaded.FrameCount == 0)
            {
                RL.UnloadSound(loaded);
                return null;
            }
            sound = loaded;
        }
        var voices = new ClipVoices(file, sound);
        _clips.Add(voices);
        return new AudioClip(resourcePath, file, voices);
    }

    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (clip.Handle is not ClipVoices voices || voices.Voice() is not { } voice)
            return;
        RL.SetSoundVolume(voice, Math.Max(volume, 0f));
        RL.PlaySound(voice);
    }

    public void PlayMusic(AudioClip clip, float volume)
    {
        StopMusic();
        var music = RL.LoadMusicStream(clip.File);
        if (!RL.IsMusicValid(music))
        {
            Log.Warning($"Music cannot stream: {clip.Name}");
            return;
        }
        music.Looping = true;
        RL.SetMusicVolume(music, Math.Max(volume, 0f));
        RL.PlayMusicStream(music);
        _music = music;
    }

    public void SetMusicVolume(float volume)
    {
        if (_music is { } music)
            RL.SetMusicVolume(music, Math.Max(volume, 0f));
    }

    public void StopMusic()
    {
        if (_music is not { } music)
            return;
        RL.StopMusicStream(music);
        RL.UnloadMusicStream(music);
        _music = null;
    }

    public void Update()
    {
        if (_music is { } music)
            RL.UpdateMusicStream(music);
    }

    internal void Close()
    {
        if (_closed)
            return;
        _closed = true;
        StopMusic();
        foreach (var clip in _clips)
            clip.Unload();
        _clips.Clear();
        RL.CloseAudioDevice();
    }
}
