using System.Globalization;
using System.Numerics;
using Quibbleton.Board;
using Quibbleton.Core;
using Quibbleton.Effects;
using Quibbleton.Engine.Input;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Tweening;
using Quibbleton.Engine.Ui;
using Quibbleton.Texts;

namespace Quibbleton.Layouts;

/// <summary>
/// The game screen on the 720 by 1280 canvas: top bar, the four pictures in two rows, the answer row, two rows
/// of six tiles, the two tools, the victory banner, the pause mask and the enlarged picture view.
/// </summary>
internal static class GamePanelLayout
{
    public const string Path = "UI/UIPanel/GamePanel";

    private const float PictureGap = 18;

    /// <summary>The top bar's lower edge less one gap.</summary>
    private const float PictureTop = 640 - 114 - PictureGap;

    /// <summary>Six tiles and five gaps span the picture grid's width.</summary>
    private const float TileGap = ((2 * 292) + PictureGap - (6 * 94)) / 5f;

    private const float TopPoolRow = -262;

    /// <summary>The tools' keys: digits, which type no tile, on the row above the letters.</summary>
    public const Key HintKey = Key.Digit1;
    public const Key DeleteKey = Key.Digit2;
    private const float ToolSpacing = 80;

    // Where the board's parts sit; the tutorial's guides are placed over them from here.
    public static readonly Vector2 AnswerRowPosition = new(0, -156);
    public static readonly Vector2 AnswerRowSize = new(700, 90);
    public static readonly Vector2 ToolSize = new(220, 100);
    private static readonly Vector2 _toolsPosition = new(0, -548);

    /// <summary>Hint and Delete side by side, centred in their row, while both show.</summary>
    public static readonly Vector2 HintPosition = _toolsPosition - new Vector2((ToolSize.X + ToolSpacing) / 2f, 0);
    public static readonly Vector2 DeletePosition = _toolsPosition + new Vector2((ToolSize.X + ToolSpacing) / 2f, 0);

    /// <summary>The centre of the pool's first tile: the top row is centred, its tiles laid out left to right.</summary>
    public static Vector2 FirstTile =>
        new((HintItemLayout.Size.X - (UIHintElementGroup.TilesPerRow * (HintItemLayout.Size.X + TileGap) - TileGap)) / 2f, TopPoolRow);

    public static Node Build()
    {
        var root = Kit.Panel("GamePanel");
        var sides = Sides(root);

        var (exit, level, gold, coinIcon) = TopBar(root);

        var pictures = Kit.Stretched(root, "Pictures");
        // The grid sits one gap (18) under the top bar, as its rows sit one gap apart.
        Row(pictures, "PictureLists", PictureTop - (PictureItemLayout.Size.Y / 2), PictureGap);
        Row(pictures, "PictureLists", PictureTop - (PictureItemLayout.Size.Y * 1.5f) - PictureGap, PictureGap);
        var pictureGroup = pictures.Add(new UIElementPictureGroup());
        pictures.SetActive(false);

        var answers = Kit.Child(root, "AnswerRow", AnswerRowPosition, AnswerRowSize);
        answers.Add(new HorizontalLayout { Spacing = 8 });
        var answerGroup = answers.Add(new UIElementAnswerGroup
        {
            succeedMark = Kit.Sprite("slot_right"),
            failureMark = Kit.Sprite("slot_wrong_marked"),
            succeed = Kit.Sound("success"),
            fail = Kit.Sound("fail"),
        });
        answers.SetActive(false);

        var pool = Kit.Stretched(root, "Pool");
        Row(pool, "HintList", TopPoolRow, TileGap);
        Row(pool, "HintList", TopPoolRow - HintItemLayout.Size.Y - 10, TileGap);
        var flyFrom = Kit.Child(pool, "LetterSource", new(0, -720), Vector2.One);
        var letterEffect = pool.Add(new LetterEffect { tarPos = flyFrom.Rect, curve = Kit.Overshoot, time = 0.4f });
        var hitGroup = pool.Add(new UIHintElementGroup { letterEffect = letterEffect });
        pool.SetActive(false);

        // Hint moves to the middle when Delete has been used and hidden.
        var tools = Kit.Child(root, "Tools", _toolsPosition, new(600, ToolSize.Y));
        var toolRow = tools.Add(new HorizontalLayout { Spacing = ToolSpacing, SkipInactive = true });
        var hint = Tool(tools, "Hint", "blue", "hint", HintKey, "1");
        var delete = Tool(tools, "Delete", "purple", "delete", DeleteKey, "2");
        toolRow.Arrange();
        var hintCount = Kit.Badge(hint.Node);
        var deleteCount = Kit.Badge(delete.Node);
        Price(hint.Node, GameData.HintCost.ToString(CultureInfo.InvariantCulture));
        Price(delete.Node, GameData.DeleCost.ToString(CultureInfo.InvariantCulture));

        var victory = Kit.Child(root, "Victory", new(0, 60), new(600, 200));
        Kit.Picture(victory, Kit.Sprite("banner"));
        Kit.Text(Kit.Child(victory, "text", new(0, 14), new(420, 90)), TextKey.Brilliant, 60, Kit.Cream, outline: 4);
        victory.Rect.UniformScale = 0f;
        victory.SetActive(false);

        var mask = Kit.Stretched(root, "bgMask");
        Kit.Picture(mask, Kit.Sprite("mask"), raycast: true, color: Color.Clear);
        mask.Add(new InputOwner());
        mask.SetActive(false);

        pictureGroup.uIElementPicture = Magnifier(root);

        var panel = root.Add(new GamePanel
        {
            text_HintNum = hintCount,
            text_DeleteNum = deleteCount,
            Victory = victory.Rect,
            GoldToPos = coinIcon,
            hitGroup = hitGroup,
            answerGroup = answerGroup,
            pictureGroup = pictureGroup,
            hintBtn = hint,
            deleBtn = delete,
            exitBtn = exit,
            goldBtn = gold,
            Level = level,
            Gold = gold.Node.Find("amount")!.GetComponent<Label>()!,
            bgMask = mask,
            hint = Kit.Sound("tool"),
        });
        var topBar = root.Find("TopBar")!;
        root.Add(new BoardArrangement
        {
            pictures = pictures,
            answers = answers,
            pool = pool,
            tools = tools,
            topBar = topBar,
            victory = victory,
            sides = sides,
            pictureSize = PictureItemLayout.Size.X,
            largestPicture = 560,
            pictureGap = PictureGap,
            gridCentre = new(0, PictureTop - PictureItemLayout.Size.Y - (PictureGap / 2)),
            boardWidth = Canvas.Width,
            boardLift = WideBoardLift,
            victoryHeight = 0,
            margin = 60,
        });
        root.Add(new KeyboardPlay { panel = panel });
        root.Add(new KeyShortcut { Button = exit, Keys = [Key.Escape] });
        return root;
    }

    /// <summary>
    /// In the wide layout the answer row, tiles and tools rise to the middle of the height the top bar leaves,
    /// into the room the pictures move out of.
    /// </summary>
    private static float WideBoardLift
    {
        get
        {
            var barBottom = (Canvas.Height / 2) - 14 - 100;
            var blockTop = AnswerRowPosition.Y + (AnswerRowSize.Y / 2);
            var blockBottom = _toolsPosition.Y - (ToolSize.Y / 2);
            return ((barBottom - (Canvas.Height / 2)) / 2) - ((blockTop + blockBottom) / 2);
        }
    }

    /// <summary>The background carried beside the column in the wide layout, mirrored at each seam as the window's bars are.</summary>
    private static Node[] Sides(Node root)
    {
        var sides = new List<Node>();
        foreach (var step in new[] { -2, -1, 1, 2 })
        {
            var side = Kit.Child(root, "side", new(step * Canvas.Width, 0), Canvas.Size);
            side.Rect.LocalScale = new(step % 2 == 0 ? 1 : -1, 1);
            Kit.Busy(Kit.Picture(side, Kit.Sprite("background")));
            side.SetActive(false);
            sides.Add(side);
        }
        return [.. sides];
    }

    private static (Button Exit, Label Level, Button Gold, RectTransform CoinIcon) TopBar(Node root)
    {
        var bar = root.AddChild("TopBar");
        bar.Rect.Place(new(0.5f, 1), new(0, -14), new(696, 100));
        Kit.Picture(bar, Kit.Sprite("topbar"), raycast: true, sliced: true);

        var exitNode = Kit.Child(bar, "Exit", new(-290, 0), new(84, 84));
        Kit.Picture(exitNode, Kit.Icon("back"), raycast: true);
        var exit = exitNode.Add(new Button());
        exitNode.Add(new ClickScale { time = 0.12f, to = 0.88f });

        var level = Kit.Text(Kit.Child(bar, "Level", new(-40, 2), new(300, 80)), TextKey.Level, 46, Kit.Cream, outline: 3);
        // The number in gold, so that "LEVEL5" never reads as a word.
        level.NumberColor = Kit.Gold;

        var counter = Kit.CoinCounter(bar, "Gold", new(222, 0));
        var gold = counter.Node.Add(new Button());
        counter.Node.Add(new ClickScale { time = 0.12f, to = 0.92f });
        return (exit, level, gold, counter.target);
    }

    private static void Row(Node parent, string name, float y, float spacing)
    {
        var row = Kit.Child(parent, name, new(0, y), new(700, 10));
        row.Add(new HorizontalLayout { Spacing = spacing });
    }

    /// <summary>A tool button: its icon on the left, its price on the right, its key on a cap at the corner.</summary>
    private static Button Tool(Node row, string name, string colour, string icon, Key key, string cap)
    {
        var button = Kit.PillButton(row, name, colour, Vector2.Zero, ToolSize, icon, 68);
        button.Node.Find("icon")!.Rect.AnchoredPosition = new(-52, 4);
        button.Node.Add(new KeyShortcut { Button = button, Keys = [key] });
        Kit.KeyCap(button.Node, cap);
        return button;
    }

    private static void Price(Node button, string coins)
    {
        var tag = Kit.Child(button, "price", new(40, 4), new(110, 44));
        Kit.Picture(Kit.Child(tag, "coin", new(-30, 0), new(38, 38)), Kit.Icon("coin"));
        Kit.Text(Kit.Child(tag, "amount", new(18, 1), new(60, 40)), coins, 34, Color.White, TextAlign.Left, outline: 3);
    }

    /// <summary>The enlarged view; returns its overlay, which is shown while a picture is enlarged.</summary>
    private static Node Magnifier(Node root)
    {
        var magnify = Kit.Stretched(root, "Magnify");
        var view = Kit.Stretched(magnify, "view");
        Kit.Picture(view, Kit.Sprite("mask"), raycast: true, color: Color.Black.WithAlpha(0.72f));
        var button = view.Add(new Button { Tints = false });
        view.Add(new InputOwner());
        view.Add(new KeyShortcut { Button = button, Keys = [Key.Escape] });
        var frame = Kit.Child(view, "frame", new(0, 60), new(660, 660));
        // The frame is a rim round a window: fill the window white so no dark gap shows round the picture.
        Kit.Picture(Kit.Child(frame, "backing", Vector2.Zero, new(628, 628)), Kit.Sprite("mask"), color: Color.White);
        var picture = Kit.Picture(Kit.Child(frame, "picture", Vector2.Zero, new(622, 622)), null);
        Kit.Picture(Kit.Stretched(frame, "border"), Kit.Sprite("picture_frame"));
        frame.Add(new SelfScale { startScale = 0.6f, targetScale = 1f, time = 0.25f, ease = Ease.OutBack });
        var webp = view.Add(new WebpGUI { image = picture });
        view.SetActive(false);
        magnify.Add(new UIElementPicture { magnifyingImag = webp, magnifyingBtn = button, Child = view });
        return view;
    }
}
