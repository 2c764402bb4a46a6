/*
 * Opens the settings screen from the main menu and checks its buttons through harness taps.
 * OpenFromMenu shows the menu, taps its settings button and returns the SetPanel; the tests then
 * look at panel visibility, the audio sources' mute flags and the stored preferences. One test
 * restarts the game midway, so panels and audio sources are fetched again afterwards.
 */
using Quibbleton.Core;
using Quibbleton.Effects;
using Quibbleton.Engine.Audio;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Ui;
using Quibbleton.Screens;

namespace Quibbleton.Tests.Game;

public sealed class SettingsTests
{
    private static SetPanel OpenFromMenu(GameSession game)
    {
        var menu = UIManager.GetPanel<MainPanel>()!;
        menu.Show();
        // The menu gets one frame after being shown before its button is tapped.
        game.Harness.Frames(1);
        game.Harness.Tap(menu.setBtn.Node);
        return UIManager.GetPanel<SetPanel>()!;
    }

    /// <summary>
    /// Runs the same steps for both switches; the key is the preference that each one stores, 0 for
    /// off and 1 for on.
    /// </summary>
    [Theory]
    [InlineData("music", "BGMUSIC")]
    [InlineData("sound", "BGEFFECT")]
    public void A_switch_mutes_its_own_source_at_once_and_is_remembered_after_a_restart(string which, string key)
    {
        using var game = GameSession.Start(GameSession.Levels(3));
        var settings = OpenFromMenu(game);
        (Button Button, Node Mark, AudioSource Source, AudioSource Other) Parts() =>
            which == "music"
                ? (settings.bgMusicBtn, settings.bgMusic, AudioManager.ins!.sourceMusic, AudioManager.ins.sourceSound)
                : (settings.effevtMusicBtn, settings.effevtMusic, AudioManager.ins!.sourceSound, AudioManager.ins.sourceMusic);

        Assert.True(Parts().Mark.ActiveSelf);
        game.Harness.Tap(Parts().Button.Node);
        // The mark goes and the switch's own source is muted, while the other stays audible, which
        // would catch switches wired to the wrong source.
        Assert.Equal((false, true, false), (Parts().Mark.ActiveSelf, Parts().Source.Mute, Parts().Other.Mute));
        Assert.Equal(0, game.Harness.StoredPreferences[key]);

        game.Harness.Restart();
        game.Harness.Frames(2);
        // Parts is a function and not a stored tuple for this reason: it reads the settings
        // variable and AudioManager.ins on each call, so after this assignment it returns the
        // restarted game's objects.
        settings = OpenFromMenu(game);
        Assert.Equal((false, true, false), (Parts().Mark.ActiveSelf, Parts().Source.Mute, Parts().Other.Mute));

        // Switching back on also shows that the button still works from a state loaded at start
        // and not only from the default.
        game.Harness.Tap(Parts().Button.Node);
        Assert.Equal((true, false), (Parts().Mark.ActiveSelf, Parts().Source.Mute));
        Assert.Equal(1, game.Harness.StoredPreferences[key]);
    }

    [Fact]
    public void Email_and_language_change_nothing_and_close_or_Escape_bring_the_title_back()
    {
        using var game = GameSession.Start(GameSession.Levels(3));
        var settings = OpenFromMenu(game);
        var title = GameRoot.instance!.gameEffect!.MianEfect!;
        Assert.False(title.ActiveSelf);
        // A copy of the preferences, so the comparison below is against the values from before the
        // taps.
        var stored = game.Harness.StoredPreferences.ToDictionary();
        game.Harness.Tap(settings.emailBtn.Node);
        game.Harness.Tap(settings.languageBtn.Node);
        Assert.True(settings.Node.ActiveSelf);
        Assert.Equal(stored, game.Harness.StoredPreferences);

        // Escape and the close button are two ways out, so the screen is opened a second time to
        // try the other.
        game.Harness.Key(Key.Escape);
        Assert.False(settings.Node.ActiveSelf);
        Assert.True(title.ActiveSelf);
        Assert.True(UIManager.GetPanel<MainPanel>()!.Node.ActiveSelf);

        settings = OpenFromMenu(game);
        game.Harness.Tap(settings.closeBtn.Node);
        Assert.False(settings.Node.ActiveSelf);
        Assert.True(title.ActiveSelf);
    }

    [Fact]
    public void The_levels_button_hides_settings_at_once_and_sweeps_from_the_menu_into_the_browser()
    {
        using var game = GameSession.Start(GameSession.Levels(20));
        var settings = OpenFromMenu(game);
        game.Harness.Tap(settings.packageBtn.Node);
        // Checked before any more time runs: settings must be gone at once, while the menu stays
        // up for the sweep and is replaced by the browser within two seconds.
        Assert.False(settings.Node.ActiveSelf);
        Assert.True(UIManager.GetPanel<MainPanel>()!.Node.ActiveSelf);
        game.Harness.RunFor(2);
        Assert.False(UIManager.GetPanel<MainPanel>()!.Node.ActiveSelf);
        Assert.True(UIManager.GetPanel<TaskPanel>()!.Node.ActiveSelf);
    }
}
