/*
 * Builds the settings card over a backdrop and hands its buttons and tick marks to SetPanel.
 * Switch makes the music and sound rows and returns each row's button with its mark, so Build can
 * pass on both. No setting is read here, so the marks start as built.
 */
using System.Numerics;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Ui;
using Quibbleton.Screens;

namespace Quibbleton.Layouts;

/// <summary>The settings card: music and sound switches, the level browser, language and email, close, and the credits.</summary>
internal static class SetPanelLayout
{
    public const string Path = "UI/UIPanel/SetPanel";

    public static Node Build()
    {
        var root = Kit.Panel("SetPanel");
        Kit.Backdrop(root);
        var card = Kit.Card(root, "SETTINGS", new(0, 40), new(600, 860));

        var (music, musicMark) = Switch(card, "bgMusicBtn", "MUSIC", 250);
        var (sound, soundMark) = Switch(card, "effevtMusicBtn", "SOUND", 130);
        var package = Kit.TextButton(card, "packageBtn", "orange", new(0, 0), new(440, 100), "LEVELS", 46);
        // Two buttons of 210 at x = -115 and 115 span -220 to -10 and 10 to 220, which lines their
        // outer edges up with the 440-wide rows above.
        var language = Kit.TextButton(card, "languageBtn", "blue", new(-115, -120), new(210, 90), "ENGLISH", 34);
        var email = Kit.TextButton(card, "emailBtn", "blue", new(115, -120), new(210, 90), "EMAIL", 34);
        var close = Kit.TextButton(card, "closeBtn", "green", new(0, -240), new(300, 100), "CLOSE", 46);

        var credits = Kit.Text(Kit.Child(card, "credits", new(0, -360), new(540, 80)),
            "Pictures: Fluent Emoji Flat, (c) Microsoft Corporation, MIT licence.\nFont: Fredoka, (c) The Fredoka Project Authors, OFL 1.1.\nAll credits: resources/LICENSES.md",
            17, Kit.Ink.WithAlpha(0.75f));
        credits.Node.Name = "credits";

        // Escape is tied to the close button itself, so key and tap share one handler.
        root.Add(new KeyShortcut { Button = close, Keys = [Key.Escape] });
        // Both switch names contain "Music": effevtMusic is the sound row and bgMusic the music
        // row. Keep each button paired with the mark from the same Switch call.
        root.Add(new SetPanel
        {
            effevtMusicBtn = sound,
            bgMusicBtn = music,
            languageBtn = language,
            emailBtn = email,
            closeBtn = close,
            packageBtn = package,
            bgMusic = musicMark,
            effevtMusic = soundMark,
        });
        return root;
    }

    /// <summary>A row with its name and a check box; the whole row is the button, the tick is the mark.</summary>
    private static (Button Button, Node Mark) Switch(Node card, string name, string caption, float y)
    {
        var row = Kit.PillButton(card, name, "purple", new(0, y), new(440, 100));
        Kit.Text(Kit.Child(row.Node, "caption", new(-60, 5), new(280, 70)), caption, 46, Color.White, TextAlign.Left, outline: 3);
        var box = Kit.Child(row.Node, "box", new(150, 4), new(72, 72));
        Kit.Picture(box, Kit.Sprite("slot"));
        // The mark is a child of the box, so hiding it leaves the empty slot visible.
        var mark = Kit.Child(box, "mark", Vector2.Zero, new(56, 56));
        Kit.Picture(mark, Kit.Sprite("mark_right"));
        return (row, mark);
    }
}
