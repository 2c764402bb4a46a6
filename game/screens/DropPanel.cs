using Quibbleton.Engine.Ui;
using Quibbleton.Texts;

namespace Quibbleton.Screens;

/// <summary>Over whatever screen is up: the pack a drop is making, or why a dropped folder or file cannot be played.</summary>
public sealed class DropPanel : UIBase
{
    /// <summary>The most problems listed; the rest are counted.</summary>
    public const int LinesShown = 8;

    public Label text = null!;
    public Button okBtn = null!;

    protected override void OnCreate() => okBtn.OnClick += Hide;

    protected override void OnActivate() => Node.SetAsLastSibling();

    /// <summary>Shows the pack being made, with no way out until it is.</summary>
    public void ShowMaking()
    {
        text.Text = GameTexts.Get(TextKey.DropMaking);
        okBtn.Node.SetActive(false);
        Show();
    }

    /// <summary>Shows why the drop cannot be played: a heading, then the lines that say it.</summary>
    public void ShowProblems(string heading, IReadOnlyList<string> lines)
    {
        var shown = lines.Take(LinesShown).ToList();
        if (lines.Count > LinesShown)
            shown.Add(GameTexts.Format(TextKey.DropMore, lines.Count - LinesShown));
        text.Text = string.Join('\n', [heading, "", .. shown]);
        okBtn.Node.SetActive(true);
        Show();
    }
}
