using Quibbleton.Engine.Scene;

namespace Quibbleton.Effects;

/// <summary>The scene's shared effects: the main-menu title, the fireworks and the coin halo.</summary>
public sealed class GameEffect : Behaviour
{
    public Node? MianEfect;
    public Node? FireWorks;
    public GoldEffect? goldEffect;
    public GoldHaloEffect? goldHalo;

    public void ShowMainPanelEffect() => MianEfect?.SetActive(true);

    public void HideMainPanelEffect() => MianEfect?.SetActive(false);

    /// <summary>Shows the title already played, for a menu the player comes back to without it becoming active again.</summary>
    public void ShowMainPanelTitleAtRest()
    {
        if (MianEfect is null || MianEfect.ActiveSelf)
            return;
        MianEfect.SetActive(true);
        MianEfect.GetComponent<MainEffect>()?.Settle();
    }
}
