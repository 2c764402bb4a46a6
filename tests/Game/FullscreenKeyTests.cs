/*
 * Sends F11, Alt+Enter and plain Enter to one running game, and reads the platform's full-screen
 * state and the panels' active state to tell which of them handled the key.
 */
using Quibbleton.Engine.Platform;
using Quibbleton.Screens;

namespace Quibbleton.Tests.Game;

public sealed class FullscreenKeyTests
{
    [Fact]
    public void F11_and_Alt_Enter_switch_full_screen_over_any_screen_while_Enter_alone_still_presses_Play()
    {
        using var game = GameSession.Start(GameSession.Levels(12));
        var menu = UIManager.GetPanel<MainPanel>()!;
        menu.Show();
        game.Harness.Frames(1);
        game.Harness.Key(Key.F11);
        Assert.True(game.Harness.Platform.IsFullscreen);

        // Under a pop-up that owns every key.
        game.Harness.Tap(menu.setBtn.Node);
        game.Harness.Key(Key.Enter, alt: true);
        Assert.False(game.Harness.Platform.IsFullscreen);
        Assert.True(UIManager.GetPanel<SetPanel>()!.Node.ActiveSelf);
        // The pop-up owns every key, so it has to go before plain Enter can reach the menu.
        game.Harness.Key(Key.Escape);

        game.Harness.Key(Key.Enter);
        Assert.False(game.Harness.Platform.IsFullscreen);
        game.Harness.RunFor(3);
        // The menu being gone is the sign that Enter pressed Play.
        Assert.False(menu.Node.ActiveSelf);
    }
}
