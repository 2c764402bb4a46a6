/*
 * Plays through the settings screen as a player would: each test starts a GameSession, reaches the
 * screen through OpenFromMenu, sends taps and keys through the Harness, then reads the panels,
 * audio sources and stored preferences. Two tests also restart the game, to show that a choice
 * comes back from storage and not from memory. A panel held from before a restart or a language
 * change is stale, so the tests fetch it again from UIManager before going on.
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
    /// <summary>
    /// Takes the player's route, the menu's own button, after one frame for the menu to come up. It
    /// returns the SetPanel that UIManager holds without checking that it opened, so callers assert
    /// what they rely on.
    /// </summary>
    private static SetPanel OpenFromMenu(GameSession game)
    {
        var menu = UIManager.GetPanel<MainPanel>()!;
        menu.Show();
        game.Harness.Frames(1);
        game.Harness.Tap(menu.setBtn.Node);
        return UIManager.GetPanel<SetPanel>()!;
    }

    /// <summary>
    /// Each row pairs a switch with its preference key, where 0 is stored for off and 1 for on.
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
        // In order: the mark is gone, the switch's own source is muted, the other source still
        // plays. Without the last value a switch that muted both would pass.
        Assert.Equal((false, true, false), (Parts().Mark.ActiveSelf, Parts().Source.Mute, Parts().Other.Mute));
        Assert.Equal(0, game.Harness.StoredPreferences[key]);

        game.Harness.Restart();
        game.Harness.Frames(2);
        // Parts captures this variable and reads AudioManager.ins on each call, so assigning the
        // new panel here makes the later checks look at the restarted game.
        settings = OpenFromMenu(game);
        Assert.Equal((false, true, false), (Parts().Mark.ActiveSelf, Parts().Source.Mute, Parts().Other.Mute));

        game.Harness.Tap(Parts().Button.Node);
        Assert.Equal((true, false), (Parts().Mark.ActiveSelf, Parts().Source.Mute));
        Assert.Equal(1, game.Harness.StoredPreferences[key]);
    }

    [Fact]
    public void Email_changes_nothing_and_close_or_Escape_bring_the_title_back()
    {
        using var game = GameSession.Start(GameSession.Levels(3));
        var settings = OpenFromMenu(game);
        var title = GameRoot.instance!.gameEffect!.MianEfect!;
        Assert.False(title.ActiveSelf);
        // A copy, so the comparison after the tap is against the earlier values and not against
        // the same live store.
        var stored = game.Harness.StoredPreferences.ToDictionary();
        game.Harness.Tap(settings.emailBtn.Node);
        Assert.True(settings.Node.ActiveSelf);
        Assert.Equal(stored, game.Harness.StoredPreferences);

        game.Harness.Key(Key.Escape);
        Assert.False(settings.Node.ActiveSelf);
        Assert.True(title.ActiveSelf);
        // The menu stays active beneath the settings, so closing them has only the title to bring
        // back.
        Assert.True(UIManager.GetPanel<MainPanel>()!.Node.ActiveSelf);

        // Opened a second time to close it by the button, after Escape was tried above.
        settings = OpenFromMenu(game);
        game.Harness.Tap(settings.closeBtn.Node);
        Assert.False(settings.Node.ActiveSelf);
        Assert.True(title.ActiveSelf);
    }

    /// <summary>Choosing by mouse, then back by keyboard: each choice is stored and plays at once, on the settings where it was made.</summary>
    [Fact]
    public void A_language_chosen_in_the_settings_plays_at_once_and_is_remembered()
    {
        // 77 coins and level 12 are recognisable values, checked again after the switch to show
        // that changing language keeps the player's progress.
        using var game = GameSession.Start(prefs: new Dictionary<string, int> { ["GOLD"] = 77, ["LEVEL"] = 12 }, mode: GameRoot.Mode.App);
        var settings = OpenFromMenu(game);
        game.Harness.Tap(settings.languageBtn.Node);
        var panel = UIManager.GetPanel<LanguagePanel>()!;
        Assert.True(panel.Node.ActiveInHierarchy);
        Assert.Equal((true, false), (Entry(panel, Language.English).toggle.IsOn, Entry(panel, Language.Spanish).toggle.IsOn));

        game.Harness.Tap(Entry(panel, Language.Spanish).Node);
        // Choosing a language replaces the settings panel, so this waits for an active one that is
        // not the instance held so far. The variable changes only once RunUntil returns, so the
        // comparison stays with the old panel.
        settings = game.Harness.RunUntil(() => UIManager.GetPanel<SetPanel>() is { Node.ActiveInHierarchy: true } open && open != settings ? open : null);
        Assert.Equal(("es", "AJUSTES", "ESPAÑOL"), (PlayerData.Instance.Puzzles.Id, TextAt(settings, "card/ribbon/text"),
            TextAt(settings.languageBtn, "caption")));
        Assert.True(UIManager.GetPanel<MainPanel>()!.Node.ActiveInHierarchy);
        // The load screen may not exist at all; null counts as not shown.
        Assert.False(UIManager.GetPanel<LoadPanel>()?.Node.ActiveInHierarchy ?? false);
        Assert.Equal((2, 77, 12), (game.Harness.StoredPreferences[LanguageSetting.Key], GameSession.GameData.Gold, GameSession.GameData.Level));

        game.Harness.Key(Key.Enter);
        game.Harness.Tap(settings.languageBtn.Node);
        panel = UIManager.GetPanel<LanguagePanel>()!;
        Assert.True(Entry(panel, Language.Spanish).toggle.IsOn);
        // Tab walks the ring from the top: the first entry is English.
        game.Harness.Key(Key.Tab);
        game.Harness.Key(Key.Enter);
        // English puzzles have the id "main". Both conditions are needed, as the settings must
        // also be open again on top of the new language.
        game.Harness.RunUntil(() => PlayerData.Instance.Puzzles.Id == "main" && UIManager.GetPanel<SetPanel>() is { Node.ActiveInHierarchy: true });
        Assert.Equal(1, game.Harness.StoredPreferences[LanguageSetting.Key]);

        game.Harness.Restart();
        game.Harness.Frames(2);
        Assert.Equal("SETTINGS", TextAt(OpenFromMenu(game), "card/ribbon/text"));
    }

    /// <summary>
    /// Inactive entries are searched too, and Single throws if no entry or more than one has the
    /// language.
    /// </summary>
    private static CountryItem Entry(LanguagePanel panel, Language language)
    {
        var items = new List<CountryItem>();
        panel.Node.GetComponentsInChildren(items, includeInactive: true);
        return items.Single(item => item.language == language);
    }

    /// <summary>
    /// The path is relative to the component's own node; a missing node or label throws and so
    /// fails the test.
    /// </summary>
    private static string TextAt(Component component, string path) => component.Node.Find(path)!.GetComponent<Label>()!.Text;

    [Fact]
    public void The_levels_button_hides_settings_at_once_and_sweeps_from_the_menu_into_the_browser()
    {
        using var game = GameSession.Start(GameSession.Levels(20));
        var settings = OpenFromMenu(game);
        game.Harness.Tap(settings.packageBtn.Node);
        // Checked with no frame run in between: the settings go at the tap itself, while the menu
        // stays until the sweep has had time to finish.
        Assert.False(settings.Node.ActiveSelf);
        Assert.True(UIManager.GetPanel<MainPanel>()!.Node.ActiveSelf);
        game.Harness.RunFor(2);
        Assert.False(UIManager.GetPanel<MainPanel>()!.Node.ActiveSelf);
        Assert.True(UIManager.GetPanel<TaskPanel>()!.Node.ActiveSelf);
    }
}
