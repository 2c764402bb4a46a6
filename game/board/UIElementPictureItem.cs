using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Ui;

namespace Quibbleton.Board;

/// <summary>One of the level's pictures; a tap opens it enlarged.</summary>
public sealed class UIElementPictureItem : Behaviour
{
    public WebpGUI webpGUI = null!;
    public Button button = null!;

    public void Init() => button.OnClick += OnClickBtn;

    public void LoadWebpImage(string _path) => webpGUI.LoadWebp(_path);

    public void OnClickBtn() => UIElementPicture.RaiseButtonEvent(webpGUI.tempPath);
}
