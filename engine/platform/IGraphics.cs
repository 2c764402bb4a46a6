using Quibbleton.Engine.Assets;

namespace Quibbleton.Engine.Platform;

/// <summary>Loads what the backend draws.</summary>
public interface IGraphics
{
    /// <summary>Loads a picture file; null when it cannot be read.</summary>
    Sprite? LoadSprite(string resourcePath, string file);

    Font? LoadFont(string resourcePath, string file);
}
