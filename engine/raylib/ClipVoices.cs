using Quibbleton.Engine.Platform;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quibbleton.Engine.Raylib;

/// <summary>A sound file, loaded once the device is open, and the aliases that let it overlap itself.</summary>
internal sealed class ClipVoices(string file)
{
    /// <summary>Enough for two coin flights (ten rings each) overlapping, with room to spare.</summary>
    private const int MaxVoices = 32;

    /// <summary>Longer clips are not decoded ahead: they are most likely streamed as music.</summary>
    private const float PreloadSeconds = 10f;

    private readonly List<Sound> _aliases = [];
    private Sound? _sound;
    private bool _failed;

    public string File { get; } = file;

    /// <summary>On an open device: checks the file decodes (opening it as a stream tells its length without decoding it all) and loads it when short.</summary>
    public void Prepare()
    {
        var probe = RL.LoadMusicStream(File);
        if (!RL.IsMusicValid(probe))
        {
            Fail();
            return;
        }
        var seconds = RL.GetMusicTimeLength(probe);
        RL.UnloadMusicStream(probe);
        if (seconds <= PreloadSeconds)
            EnsureLoaded(out _);
    }

    /// <summary>A free voice, made when none is; null when the file cannot play or every voice is busy, since a playing sound is never cut.</summary>
    public Sound? Voice()
    {
        if (!EnsureLoaded(out var sound))
            return null;
        if (!RL.IsSoundPlaying(sound))
            return sound;
        foreach (var alias in _aliases)
            if (!RL.IsSoundPlaying(alias))
                return alias;
        if (_aliases.Count + 1 >= MaxVoices)
            return null;
        var voice = RL.LoadSoundAlias(sound);
        _aliases.Add(voice);
        return voice;
    }

    public void Unload()
    {
        foreach (var alias in _aliases)
            RL.UnloadSoundAlias(alias);
        _aliases.Clear();
        if (_sound is { } sound)
            RL.UnloadSound(sound);
        _sound = null;
    }

    private void Fail()
    {
        _failed = true;
        Log.Warning($"Unreadable sound: {File}");
    }

    /// <summary>Long clips (likely music) are decoded only when first played as a one-shot.</summary>
    private bool EnsureLoaded(out Sound sound)
    {
        if (_sound is { } loaded)
        {
            sound = loaded;
            return true;
        }
        sound = default;
        if (_failed)
            return false;
        var fresh = RL.LoadSound(File);
        // An alias of a sound that failed to load crashes raylib, so a failed load never gets one.
        if (!RL.IsSoundValid(fresh) || fresh.FrameCount == 0)
        {
            RL.UnloadSound(fresh);
            Fail();
            return false;
        }
        _sound = fresh;
        sound = fresh;
        return true;
    }
}
