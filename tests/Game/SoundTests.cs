/*
 * Checks sound at two levels: what the game asks of the sound device, and the shipped music files
 * themselves. The first tests run a headless session and read the device's current track and
 * volume and the harness's list of played clips. The last one opens no session; it decodes a track
 * through raylib and inspects the raw samples with MaxAbs and MaxStep.
 */
using Quibbleton.Board;
using Quibbleton.Core;
using Quibbleton.Effects;
using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Ui;
using Quibbleton.Screens;
using RL = Raylib_cs.Raylib;

namespace Quibbleton.Tests.Game;

public sealed class SoundTests
{
    private static readonly string[] _clips = ["Audio/music.ogg", "Audio/coin.ogg", "Audio/fireworks.ogg", "Audio/letter_click.ogg"];

    private static GameSession Start(int music, int effects) => GameSession.Start(GameSession.Levels(1), files: _clips,
        prefs: new Dictionary<string, int> { ["BGMUSIC"] = music, ["BGEFFECT"] = effects });

    [Theory]
    [InlineData(1, 1, true, true)]
    [InlineData(1, 0, true, false)]
    [InlineData(0, 1, false, true)]
    public void The_two_settings_gate_music_and_effects(int music, int effects, bool musicHeard, bool effectsHeard)
    {
        using var game = Start(music, effects);
        var audio = AudioManager.Ins!;
        audio.Play(audio.commonGoldClip, 1f);
        audio.Play(audio.commonGoldClip, 1f);
        audio.Play(audio.commonfireworksClip, 1f);

        var device = game.Harness.Platform.Sound;
        // The track is expected even with music switched off: the setting shows only in the
        // volume, which is then zero.
        Assert.Equal("Audio/music", device.Music?.Name);
        Assert.Equal(musicHeard, device.MusicVolume > 0);
        // The coin is played twice and must be listed twice, so a repeat of the same clip is not
        // swallowed. With effects off nothing reaches the list at all.
        Assert.Equal(effectsHeard ? ["Audio/coin", "Audio/coin", "Audio/fireworks"] : [], game.Harness.SoundsPlayed);

        // Unmuting takes effect for the next sound at once.
        audio.sourceSound.Mute = false;
        audio.Play(audio.commonBtnClip, 1f);
        Assert.Equal("Audio/letter_click", game.Harness.SoundsPlayed.Last());
    }

    [Fact]
    public void A_click_sound_without_a_source_of_its_own_plays_through_the_main_camera()
    {
        using var game = Start(1, 1);
        var canvas = game.Harness.Get("Main/UIManager/Canvas");
        // A button built by hand, with a click sound but no sound source on its node, so the clip
        // has to find another way out.
        var node = canvas.AddChild("Button");
        node.Rect.Center(new(0, 0), new(200, 100));
        node.Add(new Image());
        node.Add(new Button());
        node.Add(new BtnClickSound { clip = Resources.LoadClip("Audio/coin") });

        game.Harness.Tap(node);
        Assert.Equal(["Audio/coin"], game.Harness.SoundsPlayed);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void The_menu_and_the_game_screen_fade_between_their_own_tracks_and_the_switch_still_mutes(int music)
    {
        // The third level: the first two would start with a guide.
        using var game = GameSession.Start(GameSession.Levels(3), mode: GameRoot.Mode.App,
            prefs: new Dictionary<string, int> { ["LEVEL"] = 3, ["DATE"] = 15, ["BGMUSIC"] = music }, date: new DateOnly(2026, 12, 15));
        var device = game.Harness.Platform.Sound;
        var heard = new List<(string? Track, float Volume)>();
        (string?, float) RunFor(double seconds)
        {
            // Steps one frame at a time at 60 frames a second, so RunFor(4) adds 240 entries.
            // Recording every frame is what lets the checks below see each step of a fade.
            for (var frame = 0; frame < seconds * 60; frame++)
            {
                game.Harness.Frames(1);
                heard.Add((device.Music?.Name, device.MusicVolume));
            }
            return heard[^1];
        }

        // With music at 1 the full volume is 0.5; at 0 the same tracks must still change over, but
        // at volume 0.
        Assert.Equal(("Audio/music", music * 0.5f), RunFor(3.1));
        game.Harness.Tap(UIManager.GetPanel<MainPanel>()!.startBtn.Node);
        Assert.Equal(("Audio/music_game", music * 0.5f), RunFor(4));
        game.Harness.Tap(UIManager.GetPanel<GamePanel>()!.exitBtn.Node);
        Assert.Equal(("Audio/music", music * 0.5f), RunFor(4));

        // A new track starts silent and the volume only ever moves by a small step a frame: no jump is heard.
        var steps = heard.Zip(heard.Skip(1)).ToList();
        // Two changes: menu to game and back. The menu track must already be set in the first
        // recorded frame, or its arrival would count as a third.
        Assert.Equal(2, steps.Count(s => s.First.Track != s.Second.Track));
        Assert.All(steps.Where(s => s.First.Track != s.Second.Track), s => Assert.Equal(0f, s.Second.Volume));
        // At no more than 0.02 a frame, going from silence to 0.5 takes at least 25 frames.
        Assert.All(steps, s => Assert.InRange(Math.Abs(s.Second.Volume - s.First.Volume), 0f, 0.02f));
    }

    [Theory]
    [InlineData("music")]
    [InlineData("music_game")]
    public unsafe void A_music_track_lasts_two_minutes_loops_without_a_click_and_never_clips(string track)
    {
        var wave = RL.LoadWave(Path.Combine(Resources.ShippedFolder, "Audio", track + ".ogg"));
        // Both buffers are native memory that the garbage collector does not free, hence the
        // finally block. The span below only points into this buffer and must not be used after
        // the unload.
        var decoded = RL.LoadWaveSamples(wave);
        try
        {
            var channels = (int)wave.Channels;
            // SampleCount counts per channel, so a stereo track holds twice as many floats,
            // interleaved left and right.
            var samples = new ReadOnlySpan<float>(decoded, (int)wave.SampleCount * channels);
            Assert.Equal((44100u, 2), (wave.SampleRate, channels));
            Assert.InRange(wave.SampleCount / 44100.0, 120, 180);
            // The lower bound fails a silent or nearly silent track, the upper one keeps the peak
            // clear of full scale.
            Assert.InRange(MaxAbs(samples), 0.1f, 0.9f);
            // The step from the last sample back to the first is no larger than the steps the sound takes in the
            // 10 ms either side of the loop point: a loop cut without its tails jumps there.
            var near = 441 * channels;
            // Each channel is checked alone, as neighbouring floats belong to different channels.
            // In stereo, near is 882 floats, 441 for each side.
            for (var channel = 0; channel < channels; channel++)
            {
                var local = Math.Max(MaxStep(samples[^near..], channel, channels), MaxStep(samples[..near], channel, channels));
                // The channel's first sample against its last: the step a listener hears when the
                // track starts over.
                var wrap = Math.Abs(samples[channel] - samples[samples.Length - channels + channel]);
                Assert.InRange(wrap, 0f, 2 * local);
            }
        }
        finally
        {
            RL.UnloadWaveSamples(decoded);
            RL.UnloadWave(wave);
        }
    }

    private static float MaxAbs(ReadOnlySpan<float> samples)
    {
        var max = 0f;
        foreach (var sample in samples)
            max = Math.Max(max, Math.Abs(sample));
        return max;
    }

    /// <summary>
    /// The largest change between neighbouring samples of one channel. For channel 1 of 2 it
    /// compares index 3 with 1, then 5 with 3. Fewer than two samples give 0.
    /// </summary>
    private static float MaxStep(ReadOnlySpan<float> samples, int channel, int channels)
    {
        var max = 0f;
        for (var i = channel + channels; i < samples.Length; i += channels)
            max = Math.Max(max, Math.Abs(samples[i] - samples[i - channels]));
        return max;
    }
}
