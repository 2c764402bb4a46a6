using System.Numerics;
using Quibbleton.Board;
using Quibbleton.Core;
using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Ui;
using Quibbleton.Texts;

namespace Quibbleton.Screens;

/// <summary>
/// The tutorial overlay: a guide layout whose highlighted buttons walk the player through one script. It never
/// touches the board; each step raises a class-wide event that the board's parts carry out.
/// </summary>
public sealed class UserGuid : UIBase
{
    public const string FristPath = "UI/UserGuide/Frist";
    public const string FunctionPath = "UI/UserGuide/Function";

    public static event Action? OnClickEvent;
    public static event Action? OnAgainClickEvent;
    public static event Action? OnHintEvent;
    public static event Action? OnDeleEvent;

    public Button ExitBtn = null!;

    // How far the guide has been moved after the board, which the wide layout places elsewhere.
    private Vector2 _boardShift;
    private Vector2 _barShift;

    protected override void OnCreate() => ExitBtn.OnClick += Button_Exit;

    /// <summary>Keeps the highlights over the board's controls and the message over its top bar, however the board is laid out.</summary>
    protected override void OnUpdate()
    {
        if (UIManager.ins?.Node.GetComponentInChildren<BoardArrangement>() is not { } board)
            return;
        var boardMove = board.BoardOffset - _boardShift;
        var barMove = board.TopBarOffset - _barShift;
        if (boardMove == Vector2.Zero && barMove == Vector2.Zero)
            return;
        _boardShift = board.BoardOffset;
        _barShift = board.TopBarOffset;
        ExitBtn.Rect.AnchoredPosition += barMove;
        foreach (var guide in Node.Children)
            if (guide != ExitBtn.Node)
                foreach (var part in guide.Children)
                    part.Rect.AnchoredPosition += part.Name == "FristCommun" ? barMove : boardMove;
    }

    /// <summary>Shows a guide on a tutorial panel made afresh from its template; a panel left over from an earlier showing goes first.</summary>
    /// <summary>The level the guide teaches on; its first tile is the one the first guide points at.</summary>
    public LevelData? Level { get; private set; }

    public static UserGuid? Open(GuidType guidType, LevelData? level)
    {
        Close();
        var tutorial = UIManager.ins?.LoadPanel<UserGuid>();
        if (tutorial is null)
            return null;
        tutorial.Level = level;
        tutorial.Show();
        tutorial.Show(guidType);
        return tutorial;
    }

    /// <summary>Ends every tutorial panel under the panel manager, shown or hidden.</summary>
    public static void Close()
    {
        while (UIManager.ins?.Node.GetComponentInChildren<UserGuid>(includeInactive: true) is { } tutorial)
            tutorial.Destory();
    }

    public void Show(GuidType guidType)
    {
        EnableExit(false);
        switch (guidType)
        {
            case GuidType.Frist:
                FristGuid();
                break;
            case GuidType.Function:
                Function();
                break;
        }
        // The guide is added last; the exit button stays on top of it.
        ExitBtn.Node.SetAsLastSibling();
    }

    public void FristGuid()
    {
        var guide = Resources.LoadLayout(FristPath)!.Instantiate(Node);
        var text = guide.Find("FristCommun/text")!.GetComponent<Label>()!;
        var hint = guide.Find("Hint")!;
        var word = guide.Find("Word")!;
        var place = hint.Find("bg2")!.GetComponent<Button>()!;
        // Typing the highlighted tile's letter does what tapping it does; the first tile holds the key's first letter.
        if (Level?.Key is [var first, ..] && first is >= 'A' and <= 'Z')
            place.Node.Add(new KeyShortcut { Button = place, Keys = [Key.A + (first - 'A')] });
        place.OnClick += () =>
        {
            text.Text = GameTexts.Get(TextKey.GuideRemove);
            hint.SetActive(false);
            word.SetActive(true);
            OnClickEvent?.Invoke();
        };
        word.Find("bg2")!.GetComponent<Button>()!.OnClick += () =>
        {
            text.Text = GameTexts.Get(TextKey.GuideGuess);
            text.FontSize = 27;
            word.SetActive(false);
            EnableExit(true);
            OnAgainClickEvent?.Invoke();
        };
    }

    public void Function()
    {
        var guide = Resources.LoadLayout(FunctionPath)!.Instantiate(Node);
        var text = guide.Find("FristCommun/text")!.GetComponent<Label>()!;
        var hint = guide.Find("HintBtn")!;
        var dele = guide.Find("DeleBtn")!;
        hint.GetComponent<Button>()!.OnClick += () =>
        {
            text.Text = GameTexts.Get(TextKey.GuideDelete);
            text.FontSize = 26;
            hint.SetActive(false);
            dele.SetActive(true);
            OnHintEvent?.Invoke();
        };
        dele.GetComponent<Button>()!.OnClick += () =>
        {
            OnDeleEvent?.Invoke();
            Destory();
        };
    }

    public void Button_Exit() => Destory();

    /// <summary>An exit that cannot be used is not shown either, so the player follows the highlighted step.</summary>
    private void EnableExit(bool enabled)
    {
        ExitBtn.Interactable = enabled;
        ExitBtn.Node.SetActive(enabled);
    }
}
