/*
 * These tests cover how the game picks its language and how each language keeps its own level
 * progress. Some call the locale rule directly or start a session in the test process; others run
 * the game as a separate process on a temporary data folder and then read the save file it leaves.
 * The order of choice is the run's override, then the stored setting, then the system locale.
 */
using Quibbleton.Core;
using Quibbleton.Engine.Store;

namespace Quibbleton.Tests.Game;

/// <summary>The game's languages: which one a run plays in, and each language's levels with a level reached of their own.</summary>
public sealed class LanguageTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case gets a folder of its own,
    /// removed in Dispose.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quibbleton-language-" + Guid.NewGuid().ToString("N"));

    public LanguageTests() => Directory.CreateDirectory(_folder);

    /// <summary>
    /// The language part must be exactly es: est only begins with it, and eu_ES has it only as the
    /// country, so both give English.
    /// </summary>
    [Theory]
    [InlineData("es_ES.UTF-8", Language.Spanish)]
    [InlineData("es_MX", Language.Spanish)]
    [InlineData("es-419", Language.Spanish)]
    [InlineData("es", Language.Spanish)]
    [InlineData("es_ES@euro", Language.Spanish)]
    [InlineData("en_GB.UTF-8", Language.English)]
    [InlineData("eu_ES.UTF-8", Language.English)]
    [InlineData("est", Language.English)]
    [InlineData("C", Language.English)]
    [InlineData("", Language.English)]
    public void A_locale_of_the_Spanish_language_starts_in_Spanish(string locale, Language expected) =>
        Assert.Equal(expected, LanguageSetting.FromLocale(locale));

    /// <summary>
    /// A stored 1 means English and 2 Spanish. A stored 9 is neither, so the locale decides: es_ES
    /// gives the es set.
    /// </summary>
    [Theory]
    [InlineData("es_ES.UTF-8", null, null, "es")]
    [InlineData("en_US.UTF-8", null, null, "main")]
    [InlineData("es_ES.UTF-8", 1, null, "main")]
    [InlineData("en_US.UTF-8", 2, null, "es")]
    [InlineData("es_ES.UTF-8", 9, null, "es")]
    [InlineData("en_US.UTF-8", 1, Language.Spanish, "es")]
    [InlineData("es_ES.UTF-8", 2, Language.English, "main")]
    public void The_command_line_comes_before_the_save_and_the_save_before_the_locale(string locale, int? stored, Language? run, string set)
    {
        var prefs = stored is { } value ? new Dictionary<string, int> { [LanguageSetting.Key] = value } : null;
        // The override is static and must be set before the session starts, since the language is
        // chosen during the start.
        LanguageSetting.RunOverride = run;
        try
        {
            using var game = GameSession.Start(prefs: prefs, locale: locale);
            var puzzles = GameSession.Player.Puzzles;
            Assert.Equal(set, puzzles.Id);
            Assert.Equal(set == "es" ? ("Xml/Spanish", "Level/Spanish/", "Letter/Spanish/") : ("Xml/English", "Level/", "Letter/English/"),
                (puzzles.CataloguePath, puzzles.PictureFolder, LoadPath.LoadLetterPath()));
            // Starting must not write the setting: an override is not saved, a missing entry stays
            // missing, and even the unknown 9 is kept.
            Assert.Equal(stored, game.Harness.StoredPreferences.TryGetValue(LanguageSetting.Key, out var kept) ? kept : null);
        }
        finally
        {
            // Left set, the override would decide the language of later sessions in this process.
            LanguageSetting.RunOverride = null;
        }
    }

    [Fact]
    public void Spanish_autoplay_wins_all_300_levels_and_leaves_the_English_progress_where_it_was()
    {
        File.WriteAllText(Path.Combine(_folder, Preferences.FileName), """{"LEVEL": 37, "GOLD": 5}""");

        var (code, output, errors) = GameProcess.Run(_folder, "--language", "es", "--autoplay", "300", "--ads", "off");

        Assert.True(code == 0, errors);
        // The 905 coins are the 5 in the save plus 900 from the run, so both languages share one
        // purse, while Spanish starts at level 1 and not at 37.
        Assert.Contains("autoplay: won 300 levels, coins 905, level 301", output);
        var stored = Preferences.Parse(File.ReadAllBytes(Path.Combine(_folder, Preferences.FileName)));
        Assert.Equal((37, 301), (stored["LEVEL"], stored[GameData.SpanishLevelKey]));
        Assert.False(stored.ContainsKey(LanguageSetting.Key), "a run's --language is not stored as the player's choice");
    }

    [Fact]
    public void A_first_start_on_a_Spanish_system_plays_the_Spanish_levels()
    {
        using var game = GameProcess.Start(_folder, ["--autoplay", "1", "--ads", "off"], environment: new Dictionary<string, string> { ["LANG"] = "es_ES.UTF-8" });
        // Reading to the end before waiting keeps the child from blocking on a full error pipe.
        game.StandardError.ReadToEnd();
        game.WaitForExit();

        var stored = Preferences.Parse(File.ReadAllBytes(Path.Combine(_folder, Preferences.FileName)));
        // One win from level 1 leaves the player at level 2, and no English level is written.
        Assert.Equal(2, stored[GameData.SpanishLevelKey]);
        Assert.False(stored.ContainsKey("LEVEL"));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
