/*
 * Fills the picture rows for the current level. Activation creates the items, collects them across
 * the rows in order and then loads their images by number; deactivation destroys them, so each
 * activation starts from an empty list.
 */
using Quibbleton.Core;
using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Scene;

namespace Quibbleton.Board;

/// <summary>The level's pictures, two per "PictureLists" row, named after the level's ID.</summary>
public sealed class UIElementPictureGroup : Behaviour
{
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
        var level = PlayerData.Instance.CurrentLevelData;
        // With no level the comparison with null also fails, so the items stay without an image.
        if (level?.LevelType != LevelData.LevelMode.Normal)
            return;
        // Numbers start at 1 and run on through the rows: with two pictures per row, the second
        // row of level 7 loads Level_7_03 and Level_7_04.
        for (var n = 1; n <= uIElements.Count; n++)
            uIElements[n - 1].LoadWebpImage($"{LoadPath.LoadImagePath()}Level_{level.ID}_{n:00}");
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
