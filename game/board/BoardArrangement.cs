using System.Numerics;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Ui;

namespace Quibbleton.Board;

/// <summary>
/// Lays the game screen out for its window: the portrait column, or, where the window is wide enough for the
/// pictures to come out larger, the four pictures large on the left and the top bar, answer row, tiles and
/// tools on the right. Only places and scales change, so the board plays on across a switch as it stood.
/// </summary>
public sealed class BoardArrangement : Behaviour
{
    public Node pictures = null!;
    public Node answers = null!;
    public Node pool = null!;
    public Node tools = null!;
    public Node topBar = null!;
    public Node victory = null!;

    /// <summary>Copies of the background beside the column, shown while the screen is wide.</summary>
    public Node[] sides = [];

    /// <summary>A picture's size in the portrait column.</summary>
    public float pictureSize;

    /// <summary>The largest a picture is drawn in the wide layout.</summary>
    public float largestPicture;

    public float pictureGap;

    /// <summary>The centre of the picture grid in the portrait column.</summary>
    public Vector2 gridCentre;

    /// <summary>The width the top bar, answer row, tiles and tools keep together on the right.</summary>
    public float boardWidth;

    /// <summary>How far the answer row, tiles and tools rise in the wide layout, into the room the pictures leave.</summary>
    public float boardLift;

    /// <summary>Where the victory banner shows in the wide layout: over the pictures.</summary>
    public float victoryHeight;

    /// <summary>The least room at the sides and between the two halves.</summary>
    public float margin;

    private Vector2 _picturesHome;
    private Vector2 _answersHome;
    private Vector2 _poolHome;
    private Vector2 _toolsHome;
    private Vector2 _topBarHome;
    private Vector2 _victoryHome;
    private float _arrangedWidth = Canvas.Width;

    public bool IsWide { get; private set; }

    /// <summary>How far the answer row, the tiles and the tools have moved from their portrait places.</summary>
    public Vector2 BoardOffset { get; private set; }

    /// <summary>How far the top bar has moved from its portrait place.</summary>
    public Vector2 TopBarOffset { get; private set; }

    protected override void OnCreate()
    {
        _picturesHome = pictures.Rect.AnchoredPosition;
        _answersHome = answers.Rect.AnchoredPosition;
        _poolHome = pool.Rect.AnchoredPosition;
        _toolsHome = tools.Rect.AnchoredPosition;
        _topBarHome = topBar.Rect.AnchoredPosition;
        _victoryHome = victory.Rect.AnchoredPosition;
    }

    protected override void OnActivate() => Follow();

    protected override void OnUpdate() => Follow();

    protected override void OnDeactivate()
    {
        Canvas.WantsWidth = false;
        Arrange(Canvas.Width);
    }

    /// <summary>The size a picture takes in the wide layout on a canvas of this width.</summary>
    public float WidePictureSize(float width) =>
        MathF.Min(largestPicture, (width - boardWidth - (3 * margin) - pictureGap) / 2f);

    private void Follow()
    {
        // The window's own width at the column's height: wide only where the pictures gain by it.
        Canvas.WantsWidth = WidePictureSize(Canvas.WindowAspect * Canvas.Height) > pictureSize;
        if (Canvas.ShownWidth != _arrangedWidth)
            Arrange(Canvas.ShownWidth);
    }

    private void Arrange(float width)
    {
        _arrangedWidth = width;
        var picture = WidePictureSize(width);
        IsWide = width > Canvas.Width && picture > pictureSize;
        Rect.Size = IsWide ? new Vector2(width - Canvas.Width, 0) : Vector2.Zero;
        foreach (var side in sides)
            side.SetActive(IsWide);
        if (!IsWide)
        {
            Place(Vector2.Zero, Vector2.Zero, 1f, Vector2.Zero);
            victory.Rect.AnchoredPosition = _victoryHome;
            return;
        }
        var grid = (2 * picture) + pictureGap;
        // What room is left is shared out evenly: at both sides and between the halves.
        var room = (width - boardWidth - grid) / 3f;
        var left = (-width / 2f) + room + (grid / 2f);
        var right = (width / 2f) - room - (boardWidth / 2f);
        var scale = picture / pictureSize;
        Place(new Vector2(left, 0) - (gridCentre * scale), new Vector2(right, boardLift), scale, new Vector2(right, 0));
        victory.Rect.AnchoredPosition = new Vector2(left, victoryHeight);
    }

    private void Place(Vector2 grid, Vector2 board, float scale, Vector2 bar)
    {
        pictures.Rect.AnchoredPosition = _picturesHome + grid;
        pictures.Rect.UniformScale = scale;
        answers.Rect.AnchoredPosition = _answersHome + board;
        pool.Rect.AnchoredPosition = _poolHome + board;
        tools.Rect.AnchoredPosition = _toolsHome + board;
        topBar.Rect.AnchoredPosition = _topBarHome + bar;
        BoardOffset = board;
        TopBarOffset = bar;
    }
}
