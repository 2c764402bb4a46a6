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
        var player = PlayerData.Instance;
        var level = player.CurrentLevelData;
        if (level?.LevelType != LevelData.LevelMode.Normal)
            return;
        // This level's pictures and letters decode side by side on workers, and the next level's while this one is
        // played, so the frames that first show them only upload them.
        Prefetch(level);
        for (var n = 1; n <= uIElements.Count; n++)
            uIElements[n - 1].LoadWebpImage(LoadPath.LevelPicture(level.ID, n));
        var next = player.LevelIndex + 1;
        if (next < player.LevelsData.Count)
            Prefetch(player.LevelsData[next]);
    }

    private void Prefetch(LevelData level)
    {
        if (level.LevelType != LevelData.LevelMode.Normal)
            return;
        for (var n = 1; n <= uIElements.Count; n++)
            Resources.Prefetch(LoadPath.LevelPicture(level.ID, n));
        foreach (var letter in level.Key)
            Resources.Prefetch(LoadPath.LoadLetterPath() + letter);
    }

    public void DestroyUIElements()
    {
        foreach (var item in uIElements)
            item.Node.Destroy();
        uIElements.Clear();
    }

    private IEnumerable<Node> Rows()
    {
        foreach (var child in Node.Children.ToArray())
            if (child.Name == "PictureLists")
                yield return child;
    }
}
