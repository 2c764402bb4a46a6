using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Ui;

namespace Quibbleton.Board;

/// <summary>A picture widget that remembers the path it last loaded.</summary>
public sealed class WebpGUI : Component
{
    public Image image = null!;
    public string tempPath = "";

    public void LoadWebp(string _path)
    {
        tempPath = _path;
        image.Sprite = Resources.LoadSprite(_path);
    }
}
