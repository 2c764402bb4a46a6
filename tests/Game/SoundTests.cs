/*
 * Tests that the saved music and effect settings decide what is heard, and that a button's click
 * sound works without an audio source of its own. Start passes both settings as preferences when
 * the session begins; the tests then read the sound device and the harness's list of played clips.
 */
using Quibbleton.Effects;
using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Ui;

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
        // The track is set even when music is off; only its volume tells the two cases apart.
        Assert.Equal("Audio/music", device.Music?.Name);
        Assert.Equal(musicHeard, device.MusicVolume > 0);
        // The coin clip is played twice and must be listed twice, while muted effects must leave
        // no entry.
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
        var node = canvas.AddChild("Button");
        node.Rect.Center(new(0, 0), new(200, 100));
        node.Add(new Image());
        node.Add(new Button());
        // Only a clip is set and no audio source is added to the node, so playback has to find
        // another one.
        node.Add(new BtnClickSound { clip = Resources.LoadClip("Audio/coin") });

        game.Harness.Tap(node);
        Assert.Equal(["Audio/coin"], game.Harness.SoundsPlayed);
    }
}
