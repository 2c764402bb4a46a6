using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Ui;
using Quibbleton.Screens;
using Quibbleton.Texts;

namespace Quibbleton.Layouts;

/// <summary>The daily puzzle's calendar: the streak, a row for each of the last days with its state, and close.</summary>
internal static class DailyCalendarPanelLayout
{
    public const string Path = "UI/UIPanel/DailyCalendarPanel";

    private const float RowHeight = 56;

    private const float FirstRowAt = 345;

    public static Node Build()
    {
        var root = Kit.Panel("DailyCalendarPanel");
        Kit.Backdrop(root);
        var card = Kit.Card(root, TextKey.Daily, new(0, -10), new(620, 1040));
        var streak = Kit.Text(Kit.Child(card, "streak", new(0, 400), new(560, 56)), "", 34, Kit.Ink);

        var rows = new List<(Button, Label, Label)>();
        for (var i = 0; i < DailyCalendarPanel.DaysShown; i++)
        {
            var row = Kit.PillButton(card, "day" + i, i == 0 ? "orange" : "purple", new(0, FirstRowAt - (i * RowHeight)), new(540, RowHeight - 4));
            // Rows are lower than a button: a smaller border keeps the corners round.
            row.Node.GetComponent<Image>()!.SliceBorder = new(24, 24, 24, 24);
            var date = Kit.Text(Kit.Child(row.Node, "date", new(-70, 3), new(360, 40)), "", 30, Color.White, TextAlign.Left, outline: 2);
            var state = Kit.Text(Kit.Child(row.Node, "state", new(180, 3), new(140, 40)), "", 30, Kit.Gold, TextAlign.Right, outline: 2);
            rows.Add((row, date, state));
        }
        var close = Kit.TextButton(card, "closeBtn", "green", new(0, -470), new(280, 80), TextKey.Close, 40);

        // Enter plays today's puzzle; Escape closes, as elsewhere.
        Kit.ConfirmKeys(root, rows[0].Item1);
        root.Add(new KeyShortcut { Button = close, Keys = [Key.Escape] });
        root.Add(new DailyCalendarPanel { rows = rows, streakText = streak, closeBtn = close });
        return root;
    }
}
