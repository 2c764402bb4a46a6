using Quibbleton.Core;
using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Scene;

namespace Quibbleton.Board;

/// <summary>The level's pictures, two per "PictureLists" row, named after the level's ID.</summary>
public sealed class UIElementPictureGroup : Behaviour
{
    /// <summary>The puzzle set whose level this shows, given by the screen that holds it.</summary>
    public PuzzleSet Puzzles { get; set; } = null!;

    private const int PicturesPerRow = 2;

    public List<UIElementPictureItem> uIElements = [];
    public Node? uIElementPicture;

    protected override void OnActivate()
    {
        CreatorUIElements();
        getUIElements();
    }

    protected override void OnDeactivate()
    {
        // The enlarged view is a separate node, so it is hidden here or it would stay over a
        // cleared board.
        uIElementPicture?.SetActive(false);
        DestroyUIElements();
    }

    public void CreatorUIElements()
    {
        var layout = Resources.LoadLayout(LoadPath.LoadPicItem);
        foreach (var row in Rows())
            for (var i = 0; i < PicturesPerRow && layout is not null; i++)
                layout.Instantiate(row);
    }

    public void getUIElements()
    {
        foreach (var row in Rows())
        {
            foreach (var child in row.Children)
            {
                if (child.GetComponent<UIElementPictureItem>() is not { } item)
                    continue;
                item.Init();
                uIElements.Add(item);
            }
        }
        Load();
    }

    public void Load()
    {
        var level = Puzzles.CurrentLevelData;
        if (level?.LevelType != LevelData.LevelMode.Normal)
            return;
        // This level's pictures and letters decode side by side on workers, and the next level's while this one is
        // played, so the frames that first show them only upload them.
        Prefetch(level);
        for (var n = 1; n <= uIElements.Count; n++)
            uIElements[n - 1].LoadWebpImage(Puzzles.Picture(level.ID, n));
        var next = Puzzles.LevelIndex + 1;
        if (next < Puzzles.Levels.Count)
            Prefetch(Puzzles.Levels[next]);
    }

    private void Prefetch(LevelData level)
    {
        if (level.LevelType != LevelData.LevelMode.Normal)
            return;
        for (var n = 1; n <= uIElements.Count; n++)
            Resources.Prefetch(Puzzles.Picture(level.ID, n));
        foreach (var letter in level.Key)
            Resources.Prefetch(Puzzles.Letter(letter));
    }

    public void DestroyUIElements()
    {
        foreach (var item in uIElements)
            item.Node.Destroy();
        uIElements.Clear();
    }

    private IEnumerable<Node> Rows()
    {
        // The callers' code runs between the yields, so the walk goes over a copy of the children.
        foreach (var child in Node.Children.ToArray())
            if (child.Name == "PictureLists")
                yield return child;
    }
}
