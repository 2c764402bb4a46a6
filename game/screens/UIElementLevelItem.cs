using Quibbleton.Board;
using Quibbleton.Core;
using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Ui;
using Quibbleton.Texts;

namespace Quibbleton.Screens;

/// <summary>One package of ten levels: its name, progress and, when unlocked, thumbnails of the level a tap starts.</summary>
public sealed class UIElementLevelItem : Behaviour
{
    public Label Chapter = null!;
    public Label ProgressText = null!;
    public Image ProgressFill = null!;
    public Button? SelectBtn;
    public Image[] sprites = [];
    public int LevelIndex;

    /// <summary>The puzzle set the package belongs to, given by the list.</summary>
    public PuzzleSet Puzzles { get; set; } = null!;

    public void Init(bool unlock, int _chapter, int _level, int total)
    {
        Chapter.Text = GameTexts.Format(TextKey.Package, _chapter);
        ProgressFill.FillAmount = _level / (float)total;
        ProgressText.Text = _level + "/" + total;
        if (!unlock)
            GetComponent<LockedPackage>()?.Init(_chapter);
        if (!unlock || SelectBtn is null)
            return;
        SelectBtn.OnClick += SelectLevel;
        if (_level == total)
        {
            LevelIndex = (UIElementLevelGroup.PackageSize * (_chapter - 1)) + total - 1;
            Loaded(Puzzles.Levels[LevelIndex]);
        }
        else
        {
            LevelIndex = Puzzles.Progress.Reached(Puzzles.Levels) - 1;
            if (Puzzles.CurrentLevelData is { } current)
                Loaded(current);
        }
    }

    public void Loaded(LevelData level)
    {
        if (level.LevelType != LevelData.LevelMode.Normal)
            return;
        for (var k = 1; k <= sprites.Length; k++)
            sprites[k - 1].Sprite = Resources.LoadSprite(Puzzles.Picture(level.ID, k));
    }

    /// <summary>Starts decoding the thumbnails off the main thread, for a package about to scroll into view.</summary>
    public void Prefetch()
    {
        foreach (var image in sprites)
            if (image.Sprite is { } sprite)
                Resources.Prefetch(sprite.Path);
    }

    public void SelectLevel()
    {
        Puzzles.LevelIndex = LevelIndex;
        UIManager.GetPanel<GamePanel>()?.Play(Puzzles);
        UIManager.GetPanel<TaskPanel>()?.Hide();
    }
}
