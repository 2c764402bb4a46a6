using Quibbleton.Core;
using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Ui;

namespace Quibbleton.Screens;

/// <summary>The package list: one item per full package of ten, built on each showing from the level reached.</summary>
public sealed class UIElementLevelGroup : Behaviour
{
    public const int PackageSize = 10;

    public List<UIElementLevelItem> uIElementLevelItems = [];
    public Layout UnlockLevelItem = null!;
    public Layout LockLevelItem = null!;
    public Node Partent = null!;

    /// <summary>The list's viewport: sized to the items and scrolled to the package being played.</summary>
    public ScrollView? scrollView;

    protected override void OnActivate() => Creat();

    protected override void OnDeactivate() => Destroy();

    public void Creat()
    {
        var count = PlayerData.Instance.LevelsData.Count;
        var reached = GameRoot.instance!.gameData.Level;
        for (var i = 0; i < count / PackageSize; i++)
        {
            var package = i + 1;
            var locked = package > (reached / PackageSize) + 1;
            var item = (locked ? LockLevelItem : UnlockLevelItem).Instantiate(Partent).GetComponent<UIElementLevelItem>()!;
            if (locked)
                item.Init(false, package, 0, PackageSize);
            else
                item.Init(true, package, reached < PackageSize * package ? reached % PackageSize : PackageSize, PackageSize);
            uIElementLevelItems.Add(item);
        }
        FitList(reached);
    }

    public void Destroy()
    {
        foreach (var item in uIElementLevelItems)
            item.Node.Destroy();
        uIElementLevelItems.Clear();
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
        var current = Math.Min((reached - 1) / PackageSize, uIElementLevelItems.Count - 1);
        if (current >= 0)
            scrollView.ShowChild(uIElementLevelItems[current].Node);
    }
}
