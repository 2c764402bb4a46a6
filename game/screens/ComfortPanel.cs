using Quibbleton.Core;
using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Ui;

namespace Quibbleton.Screens;

/// <summary>
/// The comfort page, opened from the settings in their place: text size, high contrast and reduced motion,
/// each stored and applied at the tap; back returns to the settings.
/// </summary>
public sealed class ComfortPanel : UIBase
{
    /// <summary>One button per offered text size, in the order of <see cref="Comfort.TextSizes"/>.</summary>
    public Button[] sizeBtns = [];
    public Button contrastBtn = null!;
    public Button calmBtn = null!;
    public Button backBtn = null!;
    public Node contrastMark = null!;
    public Node calmMark = null!;
    public Sprite? chosen;
    public Sprite? offered;

    protected override void OnCreate()
    {
        for (var i = 0; i < sizeBtns.Length; i++)
        {
            var size = Comfort.TextSizes[i];
            sizeBtns[i].OnClick += () => Choose(() => Comfort.TextSize = size);
        }
        contrastBtn.OnClick += () => Choose(() => Comfort.HighContrast = !Comfort.HighContrast);
        calmBtn.OnClick += () => Choose(() => Comfort.ReduceMotion = !Comfort.ReduceMotion);
        backBtn.OnClick += Back_Button;
    }

    protected override void OnActivate() => Refresh();

    public override void Refresh()
    {
        for (var i = 0; i < sizeBtns.Length; i++)
            if (sizeBtns[i].Node.GetComponent<Image>() is { } face)
                face.Sprite = Comfort.TextSizes[i] == Comfort.TextSize ? chosen : offered;
        contrastMark.SetActive(Comfort.HighContrast);
        calmMark.SetActive(Comfort.ReduceMotion);
    }

    public void Back_Button()
    {
        Hide();
        UIManager.GetPanel<SetPanel>()?.Show();
    }

    private void Choose(Action change)
    {
        change();
        Refresh();
    }
}
