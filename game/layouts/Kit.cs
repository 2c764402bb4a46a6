using System.Numerics;
using Quibbleton.Effects;
using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Audio;
using Quibbleton.Engine.Input;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Tweening;
using Quibbleton.Engine.Ui;
using Quibbleton.Texts;

namespace Quibbleton.Layouts;

/// <summary>The look shared by every template: palette, font, sprites, and builders of common widgets.</summary>
internal static class Kit
{
    public static readonly Color Ink = Color.FromHex("#2E2459");
    public static readonly Color Cream = Color.FromHex("#FFF8EC");
    public static readonly Color Gold = Color.FromHex("#FFD447");
    public static readonly Color Shadow = Color.FromHex("#1B1340AA");
    public static readonly Vector4 ButtonBorder = new(32, 32, 32, 32);
    public static readonly Vector4 BarBorder = new(16, 0, 16, 0);

    /// <summary>
    /// The smallest text a template may use, in canvas units: about 13 px in the default window on a
    /// 1366×768 screen (85% of its height for the canvas's 1280 units).
    /// </summary>
    public const float SmallestText = 26f;

    /// <summary>Letter art is 256 px; at 3.6 px a unit a letter is about 47 units tall.</summary>
    public const float LetterPixelsPerUnit = 3.6f;

    public const string FontFolder = "Fonts/";

    public static Font? Font => Resources.LoadFont(FontFolder + "Fredoka-Bold");

    public const string SpriteFolder = "UI/Sprites/";

    public static Sprite? Sprite(string name) => Resources.LoadSprite(SpriteFolder + name);

    public static Sprite? Icon(string name) => Resources.LoadSprite("UI/Icons/" + name);

    public static AudioClip? Sound(string name) => Resources.LoadClip("Audio/" + name);

    /// <summary>Ease-out with a small overshoot, as drawn for pops and flights.</summary>
    public static Curve Overshoot => new(new Keyframe(0, 0, 0, 2.6f), new Keyframe(0.7f, 1.08f, 0, 0), new Keyframe(1, 1, 0, 0));

    public static Node Child(Node parent, string name, Vector2 position, Vector2 size)
    {
        var node = parent.AddChild(name);
        node.Rect.Center(position, size);
        return node;
    }

    public static Node Stretched(Node parent, string name)
    {
        var node = parent.AddChild(name);
        node.Rect.Stretch();
        return node;
    }

    public static Image Picture(Node node, Sprite? sprite, bool raycast = false, Color? color = null, bool sliced = false) =>
        node.Add(new Image
        {
            Sprite = sprite,
            RaycastTarget = raycast,
            Color = color ?? Color.White,
            SliceBorder = sliced ? ButtonBorder : Vector4.Zero,
        });

    public static Label Text(Node node, string text, float size, Color? color = null, TextAlign align = TextAlign.Center, float outline = 0) =>
        node.Add(new Label
        {
            Text = text,
            Font = Font,
            FontSize = size,
            Color = color ?? Color.White,
            Align = align,
            OutlineColor = Shadow,
            OutlineWidth = outline,
        });

    /// <summary>A text named by its key, in the run's language.</summary>
    public static Label Text(Node node, TextKey key, float size, Color? color = null, TextAlign align = TextAlign.Center, float outline = 0) =>
        Text(node, GameTexts.Get(key), size, color, align, outline);

    /// <summary>The ink of high contrast: outlines and the plain colour that stands in for busy pictures.</summary>
    public static readonly Color ContrastInk = Color.FromHex("#0B0620");

    /// <summary>A dark ring round the node's edge, shown while high contrast is chosen.</summary>
    public static void Outline(Node node)
    {
        var ring = Stretched(node, "outline");
        Picture(ring, Sprite("outline"), color: ContrastInk).SliceBorder = ButtonBorder;
        ring.SetActive(false);
        node.Add(new ComfortLook { outline = ring });
    }

    /// <summary>
    /// A busy picture that high contrast draws as a plain pale colour, so no text ever sits on it and the dark
    /// outlines of the tiles, slots and buttons stand out against it.
    /// </summary>
    public static void Busy(Image picture) =>
        picture.Node.Add(new ComfortLook { busy = picture, plainSprite = Sprite("mask"), plainColor = Color.FromHex("#E4E0EE") });

    /// <summary>A pill button of the given colour with press feedback, and optionally an icon.</summary>
    public static Button PillButton(Node parent, string name, string colour, Vector2 position, Vector2 size, string? icon = null, float iconSize = 72)
    {
        var node = Child(parent, name, position, size);
        Picture(node, Sprite("button_" + colour), raycast: true, sliced: true);
        Outline(node);
        var button = node.Add(new Button());
        node.Add(new ClickScale { time = 0.12f, to = 0.92f });
        if (icon is not null)
            Picture(Child(node, "icon", new(0, 4), new(iconSize, iconSize)), Icon(icon)).PreserveAspect = true;
        return button;
    }

    /// <summary>A pill button with a caption instead of an icon.</summary>
    public static Button TextButton(Node parent, string name, string colour, Vector2 position, Vector2 size, TextKey caption, float fontSize = 48)
    {
        var button = PillButton(parent, name, colour, position, size);
        // The caption's box takes the button's height but for its rounded rim, so larger text has room to grow.
        Text(Child(button.Node, "caption", new(0, 5), size - new Vector2(40, 14)), caption, fontSize, Color.White, outline: 3);
        return button;
    }

    /// <summary>A coin counter on a dark plate: the coin icon the coin flights land on, and the amount.</summary>
    public static CoinCounter CoinCounter(Node parent, string name, Vector2 position)
    {
        var plate = Child(parent, name, position, new(210, 72));
        Picture(plate, Sprite("topbar"), raycast: true, sliced: true);
        var coin = Child(plate, "coin", new(-72, 0), new(62, 62));
        Picture(coin, Icon("coin"));
        var amount = Text(Child(plate, "amount", new(24, 2), new(130, 60)), "0", 40, Gold, TextAlign.Right, outline: 3);
        return plate.Add(new CoinCounter { amount = amount, target = coin.Rect });
    }

    /// <summary>The root of a panel template: full screen, stored inactive until it is shown, its buttons reachable by keyboard.</summary>
    public static Node Panel(string name)
    {
        var root = new Node(name);
        root.Rect.Stretch();
        Focus(root);
        root.SetActive(false);
        return root;
    }

    /// <summary>The colour of the keyboard focus ring: apart from the gold of the tutorial's frames and the game's buttons.</summary>
    public static readonly Color FocusColor = Color.FromHex("#FF3D9A");

    /// <summary>Tab and the arrow keys move a ring over the layer's buttons; Enter and Space press the one it is on.</summary>
    public static FocusGroup Focus(Node layer)
    {
        var ring = layer.AddChild("focusRing");
        Picture(ring, Sprite("picture_frame"), color: FocusColor).SliceBorder = new(28, 28, 28, 28);
        ring.SetActive(false);
        return layer.Add(new FocusGroup { Ring = ring });
    }

    /// <summary>A coin flight from the given element, with a bent path and a small overshoot on landing.</summary>
    public static GoldEffect CoinFlight(Node node, RectTransform? from = null) => node.Add(new GoldEffect
    {
        Gold = Resources.LoadLayout(GoldLayout.Path),
        fromPos = from,
        curveX = new Curve(new Keyframe(0, 0, 0, 0.6f), new Keyframe(1, 1, 1.8f, 0)),
        curveY = Overshoot,
    });

    /// <summary>A rounded bar whose fill grows from the left; returns the fill.</summary>
    public static Image Bar(Node parent, Vector2 position, Vector2 size)
    {
        var bar = Child(parent, "bar", position, size);
        Picture(bar, Sprite("bar_bg")).SliceBorder = BarBorder;
        var fill = Picture(Stretched(bar, "fill"), Sprite("bar_fill"));
        fill.SliceBorder = BarBorder;
        fill.Fill = FillMethod.Horizontal;
        return fill;
    }

    /// <summary>Enter and Space press the screen's main button.</summary>
    public static void ConfirmKeys(Node panel, Button button) =>
        panel.Add(new KeyShortcut { Button = button, Keys = [Key.Enter, Key.Space] });

    /// <summary>
    /// A question on a card over a dimmed backdrop, with Yes and No under it: Enter or Space says Yes, Escape No.
    /// The question's box is given; it sits in the card's upper half, the buttons a quarter of the card below its middle.
    /// </summary>
    public static (Node Root, Button Yes, Button No) Question(string name, TextKey headline, TextKey question, Vector2 cardSize,
        Vector2 questionBox, float questionSize)
    {
        var root = Panel(name);
        Backdrop(root);
        var card = Card(root, headline, new(0, 20), cardSize);
        Text(Child(card, "text", new(0, cardSize.Y * 5 / 44), questionBox), question, questionSize, Ink);
        var yes = TextButton(card, "yesBtn", "orange", new(-125, -cardSize.Y / 4), new(220, 100), TextKey.Yes, 46);
        var no = TextButton(card, "noBtn", "green", new(125, -cardSize.Y / 4), new(220, 100), TextKey.No, 46);
        ConfirmKeys(root, yes);
        root.Add(new KeyShortcut { Button = no, Keys = [Key.Escape] });
        return (root, yes, no);
    }

    /// <summary>A dimmed backdrop that keeps taps and keys from the screens below.</summary>
    public static void Backdrop(Node panel, float alpha = 0.55f)
    {
        var backdrop = Stretched(panel, "backdrop");
        WideAsAnyWindow(backdrop);
        Picture(backdrop, Sprite("mask"), raycast: true, color: Ink.WithAlpha(alpha));
        panel.Add(new InputOwner());
    }

    /// <summary>
    /// Widens a full-screen node far past the column on both sides, so that over the wide game screen it still
    /// covers the whole window: a window up to about three times as wide as tall.
    /// </summary>
    public static void WideAsAnyWindow(Node node) => node.Rect.Size = new(4 * Canvas.Width, 0);

    /// <summary>A white card with a ribbon headline.</summary>
    public static Node Card(Node panel, TextKey headline, Vector2 position, Vector2 size)
    {
        var card = Child(panel, "card", position, size);
        Picture(card, Sprite("panel"), raycast: true, sliced: true);
        var ribbon = Child(card, "ribbon", new(0, size.Y / 2f), new(560, 186));
        Picture(ribbon, Sprite("banner"));
        Text(Child(ribbon, "text", new(0, 14), new(400, 96)), headline, 54, Cream, outline: 4);
        return card;
    }

    /// <summary>A small key cap at the top left of a button, opposite its badge, naming the key that presses it.</summary>
    public static void KeyCap(Node button, string key)
    {
        var cap = button.AddChild("keycap");
        cap.Rect.Place(new(0, 1), new(-6, 6), new(46, 46));
        Picture(cap, Sprite("topbar"), sliced: true).SliceBorder = new(12, 12, 12, 12);
        Text(Stretched(cap, "key"), key, 30, Cream);
    }

    /// <summary>A red count badge at the top right of a button.</summary>
    public static Label Badge(Node button)
    {
        var badge = button.AddChild("badge");
        badge.Rect.Place(new(1, 1), new(10, 10), new(48, 48));
        Picture(badge, Sprite("badge"));
        return Text(Stretched(badge, "count"), "0", 26);
    }
}
