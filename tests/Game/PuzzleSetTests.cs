/*
 * Checks how puzzle sets keep progress and which letters they accept. Progress tests start a game
 * with chosen stored preferences, move on by autoplay, by PuzzleSet.Advance or by taps in the
 * browser, and then read the words or the stored keys. A pack stores one SOLVED_ key per word, so
 * its progress follows the words when their order changes. The letter tests call Alphabet, Accents
 * and CatalogueValidator directly, and the last one types on a live board in Spanish letters.
 */
using Quibbleton.Board;
using Quibbleton.Core;
using Quibbleton.Engine;
using Quibbleton.Engine.Headless;
using Quibbleton.Engine.Ui;
using Quibbleton.Screens;
using Quibbleton.Services;

namespace Quibbleton.Tests.Game;

/// <summary>Puzzle sets: each keeps its own progress, a pack's by word, and each plays in its own letters.</summary>
public sealed class PuzzleSetTests : IDisposable
{
    private static readonly string _example = Path.Combine(AppContext.BaseDirectory, "examples", "first-words");

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quibbleton-sets-" + Guid.NewGuid().ToString("N"));

    public PuzzleSetTests() => Directory.CreateDirectory(_folder);

    [Fact]
    public void A_pack_and_then_the_main_levels_played_in_one_process_each_keep_their_own_progress()
    {
        var pack = LevelPack.Open(_example, out _)!;
        IReadOnlyDictionary<string, int> packStore;
        // This override is static, so it is set back to null before the main game starts in the
        // same process.
        GameRoot.ModeOverride = GameRoot.Mode.App;
        // The level setter looks up GameRoot.instance only when it is called, since the options
        // are built before the game is running.
        using (var packRun = Harness.Boot(
            folder => GameLauncher.Options(folder, new GameServices { Puzzles = () => pack.Puzzles(level => GameRoot.instance!.gameData.Level = level) })
                with
            { Mounts = pack.Mounts },
            afterBoot: () => GameLauncher.BeginRun(Layouts.MainScene.Name)))
        {
            Assert.Equal("autoplay: won 2 levels, coins 0, level 3", Play(packRun, 2));
            // Taken while the harness is still alive, for comparison after its disposal.
            packStore = packRun.StoredPreferences;
        }
        GameRoot.ModeOverride = null;
        Assert.Equal((1, 1, 3), (packStore["SOLVED_CAT"], packStore["SOLVED_DOG"], packStore["LEVEL"]));

        // Runs in the same process as the pack on purpose: static state left over from the pack
        // would show in the level, the coins or the stored keys.
        using var main = GameSession.Start(mode: GameRoot.Mode.App, seed: 12);
        Assert.Equal("autoplay: won 1 levels, coins 3, level 2", Play(main.Harness, 1));
        Assert.Equal("CAT", PlayerData.Instance.LevelsData[0].WordStr);
        Assert.DoesNotContain(main.Harness.StoredPreferences.Keys, key => key.StartsWith(SolvedWordsProgress.KeyPrefix, StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row gives the remade pack's words, the word it must open at, and the words then played,
    /// with CAT and DOG already solved. Empty text means no word is left.
    /// </summary>
    [Theory]
    [InlineData("CAT DOG SUN", "SUN", "SUN")]
    [InlineData("APPLE CAT DOG", "APPLE", "APPLE")]
    [InlineData("DOG SUN CAT", "SUN", "SUN")]
    [InlineData("SUN CAT", "SUN", "SUN")]
    [InlineData("EGG CAT FOX DOG", "EGG", "EGG FOX")]
    [InlineData("CAT DOG", "", "")]
    public void A_remade_pack_keeps_its_solved_words_and_opens_at_the_first_one_left(string words, string opens, string played)
    {
        // CAT and DOG were solved before the pack was remade with words added, removed or reordered.
        var levels = words.Split(' ').Select(word => (("B" + word + "ACDEFGHIJKLMNOP")[..12], word)).ToArray();
        using var game = GameSession.Start(GameSession.Catalogue(("Package-1", levels)),
            prefs: new Dictionary<string, int> { ["SOLVED_CAT"] = 1, ["SOLVED_DOG"] = 1 });
        var set = new PuzzleSet("pack", "Pack", "Xml/English", "Level/", new SolvedWordsProgress(_ => { }), tutorial: false);

        Assert.Equal(opens, set.CurrentLevelData?.WordStr ?? "");
        var seen = new List<string>();
        // Advance marks the current word as solved and moves to the next unsolved one. For EGG CAT
        // FOX DOG it goes from EGG past CAT to FOX, then past DOG to null, which gives "EGG FOX".
        while (set.CurrentLevelData is { } level)
        {
            seen.Add(level.WordStr);
            set.Advance();
        }
        Assert.Equal(played, string.Join(' ', seen));
        Assert.True(set.AllSolved);
    }

    [Fact]
    public void A_packs_browser_lists_its_words_replays_a_chosen_one_and_starts_again_only_when_asked()
    {
        // Each key is B, the word and then filler, cut to the 12 letters a key must have. CAT
        // gives BCATACDEFGHI, so the word's own letters are always among the tiles.
        var levels = "CAT DOG SUN".Split(' ').Select(word => (("B" + word + "ACDEFGHIJKLMNOP")[..12], word)).ToArray();
        var set = new PuzzleSet("pack", "Pack", "Xml/English", "Level/", new SolvedWordsProgress(_ => { }), tutorial: false);
        // OLD is solved but not in the catalogue, as a word dropped from a remade pack would be.
        // Starting again must clear its key as well.
        using var game = GameSession.Start(GameSession.Catalogue(("Package-1", levels)),
            prefs: new Dictionary<string, int> { ["SOLVED_DOG"] = 1, ["SOLVED_OLD"] = 1 }, services: new GameServices { Puzzles = () => set });
        var browser = UIManager.GetPanel<TaskPanel>()!;
        browser.Show();
        game.Harness.Frames(1);
        // Rows are collected anew at each call, so the text compared is what the browser holds at
        // that moment.
        List<UIElementWordRow> Listed()
        {
            var rows = new List<UIElementWordRow>();
            browser.Node.GetComponentsInChildren(rows);
            return rows;
        }
        string Rows() => string.Join(" | ", Listed().Select(row => row.word.Text));

        Assert.Equal("_ _ _ | DOG | _ _ _", Rows());
        Assert.Equal("CAT", set.CurrentLevelData!.WordStr);

        // The second row is DOG, already solved. Choosing it must make it the current level
        // although CAT is the first one left.
        Listed()[1].button.Tap();
        game.Harness.Frames(2);
        Assert.Equal(("DOG", true), (set.CurrentLevelData!.WordStr, UIManager.GetPanel<GamePanel>()!.Node.ActiveSelf));

        browser.Show();
        game.Harness.Frames(1);
        var startAgain = browser.Node.Find("List/Content/StartAgainItem/StartAgain")!.GetComponent<Button>()!;
        startAgain.Tap();
        game.Harness.Frames(1);
        var question = UIManager.GetPanel<StartAgainPanel>()!;
        // Answering no must leave DOG solved. Only the yes further down clears the progress.
        question.noBtn.Tap();
        game.Harness.Frames(1);
        Assert.Equal("_ _ _ | DOG | _ _ _", Rows());
        startAgain.Tap();
        game.Harness.Frames(1);
        question.yesBtn.Tap();
        game.Harness.Frames(1);
        Assert.Equal("_ _ _ | _ _ _ | _ _ _", Rows());
        Assert.DoesNotContain(game.Harness.StoredPreferences.Keys, key => key.StartsWith(SolvedWordsProgress.KeyPrefix, StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row is the typed character, then the letter it gives in the Latin and in the Spanish
    /// alphabet, with null for none. The semicolon gives Ñ because a Spanish keyboard has Ñ on that
    /// key. Accented vowels lose their accent in Spanish only, while Ñ stays a letter of its own.
    /// </summary>
    public static TheoryData<char, char?, char?> Typed => new()
    {
        { 'b', 'B', 'B' },
        { 'B', 'B', 'B' },
        { 'ñ', null, 'Ñ' },
        { 'Ñ', null, 'Ñ' },
        { ';', null, 'Ñ' },
        { 'á', null, 'A' },
        { 'Ü', null, 'U' },
        { '1', null, null },
        { 'ß', null, null },
    };

    [Theory]
    [MemberData(nameof(Typed))]
    public void A_typed_character_plays_the_letter_of_the_alphabet_it_stands_for(char typed, char? latin, char? spanish) =>
        Assert.Equal((latin, spanish), (Alphabet.Latin.FromTyped(typed), Alphabet.Spanish.FromTyped(typed)));

    /// <summary>
    /// A mark joins the letter before it only where Unicode has a single character for the pair. X
    /// with a tilde has none and stays as two, and a mark at the start has no letter to join.
    /// </summary>
    [Theory]
    [InlineData("NIN\u0303O", "NIÑO")]
    [InlineData("CAFE\u0301", "CAFÉ")]
    [InlineData("PINGU\u0308INO", "PINGÜINO")]
    [InlineData("NIÑO", "NIÑO")]
    [InlineData("X\u0303N\u0303", "X\u0303Ñ")]
    [InlineData("\u0303N", "\u0303N")]
    public void A_word_kept_as_letters_and_combining_marks_reads_as_its_accented_letters(string kept, string word) =>
        Assert.Equal(word, Accents.Composed(kept));

    /// <summary>
    /// A null fault means the catalogue must pass. With no Letters attribute the key is checked
    /// against A to Z, so Ñ fails there and passes once the attribute lists it.
    /// </summary>
    [Theory]
    [InlineData("", "BOLAÑXYZQWER", "BOLA", "level 1: the key \"BOLAÑXYZQWER\" is not 12 letters A to Z")]
    [InlineData(" Letters=\"ABCDEFGHIJKLMNOPQRSTUVWXYZÑ\"", "BNIÑOXYZQWER", "NIÑO", null)]
    [InlineData(" Letters=\"ABCDEFGHIJKLMNOPQRSTUVWXYZÑ\"", "BNIÑOXYZQWE1", "NIÑO", "level 1: the key \"BNIÑOXYZQWE1\" is not 12 letters A to Z and Ñ")]
    [InlineData(" Letters=\"ABC\"", "BNIÑOXYZQWER", "NIÑO", "the letters \"ABC\" are not ones the game has tiles for")]
    public void A_catalogue_names_its_letters_and_is_checked_in_them(string letters, string key, string word, string? fault)
    {
        var faults = new List<string>();
        var text = $"<WordData{letters}><Package-1><Level><Key>{key}</Key><Word>{word}</Word></Level></Package-1></WordData>";
        var levels = CatalogueValidator.Validate(text, "x.xml", (_, _) => null, faults, null, tutorial: true, out var alphabet);

        if (fault is null)
            Assert.Equal((1, Alphabet.Spanish), (levels!.Count, alphabet));
        else
            Assert.Contains(fault, Assert.Single(faults), StringComparison.Ordinal);
    }

    [Fact]
    public void On_a_board_in_Spanish_letters_a_typed_ñ_or_the_key_where_a_Spanish_keyboard_has_it_places_Ñ()
    {
        // Two filler levels come first, which makes NIÑO level 3 and matches the stored LEVEL
        // below. The attribute on the root element switches the board to Spanish letters.
        var catalogue = GameSession.Catalogue(("Package-1", [.. GameSession.Fillers(2), ("AÑONIÑOXQWER", "NIÑO")]))
            .Replace("<WordData>", $"<WordData {CatalogueValidator.LettersAttribute}=\"{Alphabet.Spanish.Letters}\">", StringComparison.Ordinal);
        using var game = GameSession.Start(catalogue, prefs: new Dictionary<string, int> { ["LEVEL"] = 3 });
        var board = UIManager.GetPanel<GamePanel>()!;
        board.Show();
        game.Harness.RunFor(2.5);

        // The semicolon stands in the place of ñ, and the small letters must find their capital
        // tiles.
        foreach (var typed in "ni;o")
            game.Harness.Type(typed);

        Assert.Equal("NIÑO", string.Concat(board.answerGroup.uIElements.Select(slot => slot.letter)));
    }

    /// <summary>
    /// Lets the built-in player win the given number of levels and returns its summary line. The
    /// application quitting is the sign that it has finished, whether it won or got stuck, so Stuck
    /// is checked before the summary is used, with the log as the failure message.
    /// </summary>
    private static string Play(HarnessBase harness, int levels)
    {
        harness.Frames(2);
        var player = AutoPlayer.Start(levels);
        harness.RunUntil(() => Application.ShouldQuit, 600, "the built-in player to finish");
        Assert.False(player.Stuck, string.Join('\n', harness.LogLines));
        return player.Summary;
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
