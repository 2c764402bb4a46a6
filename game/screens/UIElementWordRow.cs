using Quibbleton.Board;
using Quibbleton.Core;
using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Ui;

namespace Quibbleton.Screens;

/// <summary>A pack's word in the level browser: solved or not, with its first picture; a tap plays that word.</summary>
public sealed class UIElementWordRow : Behaviour
{
    public Button button = null!;
    public Image picture = null!;
    public Label word = null!;
    public Node solvedMark = null!;
    public Node playMark = null!;

    private PuzzleSet _puzzles = null!;
    private int _index;

    protected override void OnCreate() => button.OnClick += Play;

    public void Init(PuzzleSet puzzles, int index)
    {
        _puzzles = puzzles;
        _index = index;
        var level = puzzles.Levels[index];
        var solved = puzzles.Progress.IsSolved(level);
        // An unsolved word shows only its length: the row must not give its answer away.
        word.Text = solved ? level.WordStr : string.Join(' ', Enumerable.Repeat('_', level.Count));
        solvedMark.SetActive(solved);
        playMark.SetActive(!solved);
        picture.Sprite = Resources.LoadSprite(puzzles.Picture(level.ID, 1));
    }

    public void Play()
    {
        _puzzles.LevelIndex = _index;
        UIManager.GetPanel<GamePanel>()?.Play(_puzzles);
        UIManager.GetPanel<TaskPanel>()?.Hide();
    }
}
