/*
 * Builds the node tree of the language panel, stored inactive until it is shown. Build lays a card
 * over a backdrop, calls Entry for each language in LanguageSetting.Offered, and adds a Close
 * button together with the LanguagePanel component that receives it. Entry pairs a toggle with its
 * language through a CountryItem.
 */
using System.Numerics;
using Quibbleton.Core;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Ui;
using Quibbleton.Screens;
using Quibbleton.Texts;

namespace Quibbleton.Layouts;

/// <summary>The language card: one entry for each language, each named in its own language, the one played switched on.</summary>
internal static class LanguagePanelLayout
{
    public const string Path = "UI/UIPanel/LanguagePanel";

    public static Node Build()
    {
        var root = Kit.Panel("LanguagePanel");
        Kit.Backdrop(root);
        var card = Kit.Card(root, TextKey.Language, new(0, 40), new(560, 560));

        var languages = LanguageSetting.Offered;
        // Rows are 100 units tall and step down by 130: two sit at 110 and -20, clear of the Close
        // button, while a third at -150 would overlap it.
        for (var i = 0; i < languages.Count; i++)
            Entry(card, languages[i], new(0, 110 - (i * 130)));

        var exit = Kit.TextButton(card, "ExitBtn", "green", new(0, -180), new(300, 100), TextKey.Close, 46);
        root.Add(new KeyShortcut { Button = exit, Keys = [Key.Escape] });
        root.Add(new LanguagePanel { ExitBtn = exit });
        return root;
    }

    private static void Entry(Node card, Language language, Vector2 position)
    {
        var entry = Kit.Child(card, language.ToString(), position, new(420, 100));
        Kit.Picture(entry, Kit.Sprite("button_purple"), raycast: true, sliced: true);
        var name = Kit.Text(Kit.Child(entry, "Name", new(-50, 5), new(260, 70)), GameTexts.NameOf(language),
            44, Color.White, TextAlign.Left, outline: 3);
        var box = Kit.Child(entry, "box", new(140, 4), new(72, 72));
        Kit.Picture(box, Kit.Sprite("slot"));
        var mark = Kit.Child(box, "mark", Vector2.Zero, new(56, 56));
        Kit.Picture(mark, Kit.Sprite("mark_right"));
        var toggle = entry.Add(new Toggle { Checkmark = mark });
        // Set without notifying, so building a row does not count as the player's choice.
        toggle.SetIsOnWithoutNotify(language == PlayerData.Instance.SystemLanguage);
        entry.Add(new CountryItem { Name = name, toggle = toggle, language = language });
    }
}
