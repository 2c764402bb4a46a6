using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Ui;
using Quibbleton.Screens;
using Quibbleton.Texts;

namespace Quibbleton.Layouts;

/// <summary>The settings card: music and sound switches, the level browser, language and email, close, and the credits.</summary>
internal static class SetPanelLayout
{
    public const string Path = "UI/UIPanel/SetPanel";

    public static Node Build()
    {
        var root = Kit.Panel("SetPanel");
        Kit.Backdrop(root);
        var card = Kit.Card(root, TextKey.Settings, new(0, 10), new(600, 940));

        var (music, musicMark) = Switch(card, "bgMusicBtn", TextKey.Music, 330);
        var (sound, soundMark) = Switch(card, "effevtMusicBtn", TextKey.Sound, 222);
        var package = Kit.TextButton(card, "packageBtn", "orange", new(0, 114), new(440, 96), TextKey.Levels, 46);
        var comfort = Kit.TextButton(card, "comfortBtn", "orange", new(0, 8), new(440, 96), TextKey.Comfort, 46);
        var language = Kit.TextButton(card, "languageBtn", "blue", new(-115, -96), new(210, 88), TextKey.LanguageButton, 34);
        var email = Kit.TextButton(card, "emailBtn", "blue", new(115, -96), new(210, 88), TextKey.Email, 34);
        var close = Kit.TextButton(card, "closeBtn", "green", new(0, -200), new(300, 96), TextKey.Close, 46);

        var credits = Kit.Text(Kit.Child(card, "credits", new(0, -350), new(540, 150)),
            TextKey.Credits,
            Kit.SmallestText, Kit.Ink.WithAlpha(0.8f));
        Kit.Text(Kit.Child(card, "version", new(0, -441), new(540, 28)), GameTexts.Format(TextKey.Version, GameNames.Version), Kit.SmallestText, Kit.Ink.WithAlpha(0.6f));

        root.Add(new KeyShortcut { Button = close, Keys = [Key.Escape] });
        root.Add(new SetPanel
        {
            effevtMusicBtn = sound,
            bgMusicBtn = music,
            languageBtn = language,
            emailBtn = email,
            closeBtn = close,
            packageBtn = package,
            comfortBtn = comfort,
            bgMusic = musicMark,
            effevtMusic = soundMark,
            credits = credits,
        });
        return root;
    }

    /// <summary>A row with its name and a switch; the whole row is the button, and the mark is the switch's "on" face over its "off" face.</summary>
    internal static (Button Button, Node Mark) Switch(Node card, string name, TextKey caption, float y, float width = 440, float fontSize = 46)
    {
        var row = Kit.PillButton(card, name, "purple", new(0, y), new(width, 100));
        // The caption keeps a gap before the switch, however large the player's text.
        Kit.Text(Kit.Child(row.Node, "caption", new(-60 - ((width - 440) / 4), 5), new(width - 160 - ((width - 440) / 2), 80)), caption, fontSize, Color.White, TextAlign.Left, outline: 3);
        var knob = Kit.Child(row.Node, "switch", new((width / 2) - 80, 4), new(120, 64));
        Kit.Picture(knob, Kit.Sprite("switch_off"));
        var mark = Kit.Stretched(knob, "mark");
        Kit.Picture(mark, Kit.Sprite("switch_on"));
        return (row, mark);
    }
}
