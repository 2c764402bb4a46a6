using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Ui;

namespace Quibbleton.Texts;

/// <summary>
/// Gives its label the text of its key each time it comes on screen, so a label that outlives a change of
/// language, as the launch scene's do, reads in the new one.
/// </summary>
public sealed class KeyedText : Behaviour
{
    public Label label = null!;
    public TextKey key;

    protected override void OnActivate() => label.Text = GameTexts.Get(key);
}
