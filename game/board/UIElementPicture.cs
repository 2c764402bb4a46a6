/*
 * Shows a picture at large size when its path is raised through the static ButtonEvent, so the
 * small pictures need no reference to this view.
 */
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Ui;

namespace Quibbleton.Board;

/// <summary>The enlarged view of a tapped picture, closed by a tap on it.</summary>
public sealed class UIElementPicture : Behaviour
{
    public static event Action<string>? ButtonEvent;

    public WebpGUI magnifyingImag = null!;
    public Button magnifyingBtn = null!;
    public Node Child = null!;

    public static void RaiseButtonEvent(string path) => ButtonEvent?.Invoke(path);

    protected override void OnCreate()
    {
        magnifyingBtn.OnClick += CancelMagnifyingImag;
        // Tied to creation and destruction, not to opening and closing: closing only hides Child,
        // and the next picture must still be heard.
        ButtonEvent += UseMagnifyingImag;
    }

    protected override void OnDestroy() => ButtonEvent -= UseMagnifyingImag;

    public void UseMagnifyingImag(string path)
    {
        Child.SetActive(true);
        magnifyingImag.LoadWebp(path);
    }

    public void CancelMagnifyingImag() => Child.SetActive(false);
}
