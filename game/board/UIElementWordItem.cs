/*
 * Shows one letter sprite at its native size, and ignores the request when the item has no image
 * to show it on.
 */
using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Ui;

namespace Quibbleton.Board;

/// <summary>One letter of the solved word's strip.</summary>
public sealed class UIElementWordItem : Component
{
    public Image? content;

    public void LoadResImage(string _path)
    {
        if (content is null)
            return;
        content.Sprite = Resources.LoadSprite(_path);
        content.SetNativeSize();
    }
}
