/*
 * Builds the comfort card from the top down, then hands its buttons, marks and sprites to one
 * ComfortPanel component on the root. The layout only places the controls and binds Escape to the
 * back button.
 */
using System.Globalization;
using Quibbleton.Core;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Ui;
using Quibbleton.Screens;
using Quibbleton.Texts;

namespace Quibbleton.Layouts;

/// <summary>The comfort card: three text sizes, the high-contrast and reduced-motion switches, and back.</summary>
internal static class ComfortPanelLayout
{
    public const string Path = "UI/UIPanel/ComfortPanel";

    public static Node Build()
    {
        var root = Kit.Panel("ComfortPanel");
        Kit.Backdrop(root);
        var card = Kit.Card(root, TextKey.Comfort, new(0, 10), new(620, 900));

        Kit.Text(Kit.Child(card, "sizeCaption", new(0, 300), new(520, 60)), TextKey.TextSize, 44, Kit.Ink);
        // One button for each entry of Comfort.TextSizes, in the same order, so an index means the
        // same size in both.
        var sizes = new Button[Comfort.TextSizes.Length];
        for (var i = 0; i < sizes.Length; i++)
        {
            var size = Comfort.TextSizes[i];
            // Centres fall at x = -175, 0 and 175, leaving 15 units between buttons 160 wide. A
            // fourth would be centred at 350, beyond the card's edge at 310. The invariant culture
            // keeps node names the same in every language.
            sizes[i] = Kit.TextButton(card, "size" + size.ToString(CultureInfo.InvariantCulture), "blue", new((i - 1) * 175, 200), new(160, 100), TextKey.Percent, 40);
            // Replaces the bare Percent text given above with one holding this size; it relies on
            // the button having a "caption" child with a Label.
            sizes[i].Node.Find("caption")!.GetComponent<Label>()!.Text = GameTexts.Format(TextKey.Percent, size);
        }
        var (contrast, contrastMark) = SetPanelLayout.Switch(card, "contrastBtn", TextKey.HighContrast, 60, 520, 34);
        var (calm, calmMark) = SetPanelLayout.Switch(card, "calmBtn", TextKey.ReduceMotion, -60, 520, 34);
        Kit.Text(Kit.Child(card, "note", new(0, -175), new(520, 110)),
            TextKey.ReduceMotionNote, Kit.SmallestText, Kit.Ink);
        var back = Kit.TextButton(card, "backBtn", "green", new(0, -320), new(300, 100), TextKey.Back, 46);

        root.Add(new KeyShortcut { Button = back, Keys = [Key.Escape] });
        root.Add(new ComfortPanel
        {
            sizeBtns = sizes,
            contrastBtn = contrast,
            calmBtn = calm,
            backBtn = back,
            contrastMark = contrastMark,
            calmMark = calmMark,
            chosen = Kit.Sprite("button_green"),
            offered = Kit.Sprite("button_blue"),
        });
        return root;
    }
}
