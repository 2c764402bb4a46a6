using Quibbleton.Engine.Audio;
using Quibbleton.Engine.Platform;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quibbleton.Engine.Raylib;

/// <summary>
/// Sound through raylib: pooled one-shot voices per clip and one looping music stream. The device opens once the
/// first frame is on screen (<see cref="Open"/>), as opening it takes milliseconds the first frame need not wait
/// for; clips asked for before are checked then, and music asked for starts then.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice
{
    private readonly List<ClipVoices> _clips = [];
    private Music? _music;
    private (AudioClip Clip, float Volume)? _waitingMusic;
    private bool _open;
    private bool _silent;
    private bool _closed;

    private bool Playing => _open && !_silent && !_closed;

    /// <summary>Opens the sound device; without one, warns once and stays silent, so the game runs the same.</summary>
    public void Open()
    {
        if (_open)
            return;
        _open = true;
        AlsaErrors.Silence();
        // Raylib's own warning would repeat the single line the game gives when there is no device.
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        RL.InitAudioDevice();
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!RL.IsAudioDeviceReady())
        {
            _silent = true;
            Log.Warning("No audio device; the game runs silent.");
            return;
        }
        foreach (var clip in _clips)
            clip.Prepare();
        if (_waitingMusic is var (music, volume))
            PlayMusic(music, volume);
        _waitingMusic = null;
    }

    public AudioClip? LoadClip(string resourcePath, string file)
    {
        var voices = new ClipVoices(file);
        if (Playing)
            voices.Prepare();
        _clips.Add(voices);
        return new AudioClip(resourcePath, file, voices);
    }

    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (!Playing || clip.Handle is not ClipVoices voices || voices.Voice() is not { } voice)
            return;
        RL.SetSoundVolume(voice, Math.Max(volume, 0f));
        RL.PlaySound(voice);
    }

    public void PlayMusic(AudioClip clip, float volume)
    {
        StopMusic();
        if (!_open)
            _waitingMusic = (clip, volume);
        if (!Playing)
            return;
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
        if (_waitingMusic is var (clip, _))
            _waitingMusic = (clip, volume);
        if (_music is { } music)
            RL.SetMusicVolume(music, Math.Max(volume, 0f));
    }

    public void StopMusic()
    {
        _waitingMusic = null;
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
        var opened = Playing;
        _closed = true;
        if (!opened)
            return;
        StopMusic();
        foreach (var clip in _clips)
            clip.Unload();
        _clips.Clear();
        RL.CloseAudioDevice();
    }
}
