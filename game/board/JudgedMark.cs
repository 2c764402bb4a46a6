using Quibbleton.Core;
using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Ui;

namespace Quibbleton.Board;

/// <summary>
/// In high contrast, a judged slot also carries a large tick or cross, so right and wrong never rest on
/// colour alone; it follows the slot's own picture, whichever part of the board judged it.
/// </summary>
public sealed class JudgedMark : Behaviour
{
    /// <summary>The smallest a mark may be drawn, in canvas units.</summary>
    public const float SmallestMark = 24f;

    public Image slot = null!;
    public Image mark = null!;
    public Sprite? right;
    public Sprite? wrong;
    public Sprite? rightMark;
    public Sprite? wrongMark;

    protected override void OnUpdate()
    {
        var judged = slot.Sprite;
        var shown = Comfort.HighContrast && judged is not null && (judged == right || judged == wrong);
        if (shown)
            mark.Sprite = judged == right ? rightMark : wrongMark;
        if (mark.Node.ActiveSelf != shown)
            mark.Node.SetActive(shown);
    }
}
