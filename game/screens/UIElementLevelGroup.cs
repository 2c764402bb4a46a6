using Quibbleton.Core;
using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Ui;

namespace Quibbleton.Screens;

/// <summary>The package list: one item per package of ten (the last may be shorter), built on each showing from the level reached.</summary>
public sealed class UIElementLevelGroup : Behaviour
{
    public const int PackageSize = 10;

    public List<UIElementLevelItem> uIElementLevelItems = [];
    public Layout UnlockLevelItem = null!;
    public Layout LockLevelItem = null!;

    /// <summary>A pack's words are listed one a row, with Start again under them.</summary>
    public Layout? WordRowItem;
    public Layout? StartAgainItem;

    private readonly List<Node> _wordRows = [];
    public Node Partent = null!;

    /// <summary>The list's viewport: sized to the items and scrolled to the package being played.</summary>
    public ScrollView? scrollView;

    // The list's offset when the thumbnails near the view were last asked for; NaN until then.
    private float _prefetchedAt = float.NaN;

    protected override void OnActivate() => Creat();

    protected override void OnUpdate() => PrefetchNearView();

    protected override void OnDeactivate() => Destroy();

    public void Creat()
    {
        var puzzles = Node.GetComponentInParent<TaskPanel>()?.Puzzles ?? PlayerData.Instance.Puzzles;
        if (puzzles.Progress is SolvedWordsProgress && WordRowItem is not null && StartAgainItem is not null)
        {
            ListWords(puzzles);
            return;
        }
        // Special levels, which play passes over, come after the others and are not listed.
        var count = puzzles.Levels.Count(level => level.LevelType == LevelData.LevelMode.Normal);
        var reached = puzzles.Progress.Reached(puzzles.Levels);
        // A short last package is listed too, so that a level pack of fewer than ten words shows (3/9, say).
        for (var i = 0; i * PackageSize < count; i++)
        {
            var package = i + 1;
            var size = Math.Min(PackageSize, count - (i * PackageSize));
            var locked = package > (reached / PackageSize) + 1;
            var item = (locked ? LockLevelItem : UnlockLevelItem).Instantiate(Partent).GetComponent<UIElementLevelItem>()!;
            item.Puzzles = puzzles;
            if (locked)
                item.Init(false, package, 0, size);
            else
                item.Init(true, package, reached < (i * PackageSize) + size ? reached % PackageSize : size, size);
            uIElementLevelItems.Add(item);
        }
        FitList(reached);
        _prefetchedAt = float.NaN;
        PrefetchNearView();
    }

    /// <summary>Every word of a pack, solved or not, in play order, then Start again; the list opens at the top.</summary>
    private void ListWords(PuzzleSet puzzles)
    {
        for (var i = 0; i < puzzles.Levels.Count; i++)
        {
            var row = WordRowItem!.Instantiate(Partent);
            row.GetComponent<UIElementWordRow>()!.Init(puzzles, i);
            _wordRows.Add(row);
        }
        _wordRows.Add(StartAgainItem!.Instantiate(Partent));
        FitList(1);
    }

    public void Destroy()
    {
        foreach (var row in _wordRows)
            row.Destroy();
        _wordRows.Clear();
        foreach (var item in uIElementLevelItems)
            item.Node.Destroy();
        uIElementLevelItems.Clear();
    }

    /// <summary>
    /// Thumbnails are textured only when a frame shows them; those of packages within half a screen of the view
    /// are decoded ahead on workers, so scrolling shows them without a stall and a long list never decodes them all.
    /// </summary>
    private void PrefetchNearView()
    {
        if (scrollView is null || scrollView.Offset == _prefetchedAt)
            return;
        _prefetchedAt = scrollView.Offset;
        var viewport = scrollView.Node.Rect.RectSize.Y;
        foreach (var item in uIElementLevelItems)
        {
            var top = -item.Node.Rect.AnchoredPosition.Y;
            if (top + item.Node.Rect.RectSize.Y >= _prefetchedAt - (viewport / 2) && top <= _prefetchedAt + (1.5f * viewport))
                item.Prefetch();
        }
    }

    private void FitList(int reached)
    {
        if (Partent.GetComponent<VerticalLayout>() is not { } layout)
            return;
        layout.Arrange();
        Partent.Rect.Size = new(Partent.Rect.Size.X, layout.ContentHeight);
        if (scrollView is null)
            return;
        scrollView.Offset = 0;
        // Subtracting 1 keeps level 20 in the second package (index 1), while 21 moves to index 2.
        // An empty list gives -1, which skips the scroll.
        var current = Math.Min((reached - 1) / PackageSize, uIElementLevelItems.Count - 1);
        if (current >= 0)
            scrollView.ShowChild(uIElementLevelItems[current].Node);
    }
}
