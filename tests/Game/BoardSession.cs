using Quibbleton.Board;
using Quibbleton.Engine.Headless;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Ui;
using Quibbleton.Screens;

namespace Quibbleton.Tests.Game;

/// <summary>The game screen on one level of a small catalogue, played through taps as a player would.</summary>
internal sealed class BoardSession : IDisposable
{
    private readonly GameSession _game;

    /// <summary>Opens the game screen on the given level (the catalogue's levels before it are fillers); flyIn plays while the tiles fly in.</summary>
    public BoardSession(string key, string word, int id = 5, IReadOnlyDictionary<string, int>? prefs = null, string package = "Package-1", int seed = 1,
        Action<BoardSession>? flyIn = null)
    {
        var levels = GameSession.Fillers(id - 1).Append((key, word)).ToArray();
        var stored = new Dictionary<string, int>(prefs ?? new Dictionary<string, int>()) { ["LEVEL"] = id };
        _game = GameSession.Start(GameSession.Catalogue((package, levels)), prefs: stored, seed: seed);
        Panel = UIManager.GetPanel<GamePanel>()!;
        Panel.Show();
        if (flyIn is not null)
        {
            Harness.RunFor(0.4);
            flyIn(this);
        }
        // Let the tiles fly in.
        Harness.RunFor(2.5);
    }

    public Harness Harness => _game.Harness;

    public GamePanel Panel { get; }

    public List<UIHintElementItem> Tiles => Panel.hitGroup.uIElements;

    public List<UIElementAnswerItem> Slots => Panel.answerGroup.uIElements;

    public string Row => string.Concat(Slots.Select(s => s.letter.Length == 0 ? "_" : s.letter));

    /// <summary>The letters of the tiles that are still visible, in pool order.</summary>
    public string VisibleTiles => string.Concat(Tiles.Where(t => t.Rect.LocalScale.X > 0).Select(t => t.letter));

    public string Marks => string.Concat(Slots.Select(s =>
        s.contentBg.Sprite == Panel.answerGroup.succeedMark ? "+" : s.contentBg.Sprite == Panel.answerGroup.failureMark ? "x" : "."));

    public IEnumerable<string> Sounds => Harness.SoundsPlayed;

    /// <summary>Taps the letter picture of the first tile showing the letter that still takes taps.</summary>
    public void TapLetter(char letter)
    {
        var tile = Tiles.First(t => t.letter == letter.ToString() && t.content.Rect.LocalScale.X > 0 && t.Rect.LocalScale.X > 0);
        Harness.Tap(tile.content.Node);
    }

    public void Type(string letters)
    {
        foreach (var letter in letters)
            TapLetter(letter);
    }

    public void TapSlot(int index) => Harness.Tap(Slots[index].contentBg.Node);

    public void Tap(Button button) => Harness.Tap(button.Node);

    public void Key(Key key, bool shift = false) => Harness.Key(key, shift: shift);

    public void Dispose() => _game.Dispose();
}
