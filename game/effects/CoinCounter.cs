using System.Globalization;
using Quibbleton.Core;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Ui;

namespace Quibbleton.Effects;

/// <summary>A coin display: shows the coins as they change, and is where paid coins fly while it is on screen.</summary>
public sealed class CoinCounter : Behaviour
{
    private int _shown = -1;

    public Label amount = null!;

    /// <summary>The coin icon the flight lands on.</summary>
    public RectTransform target = null!;

    /// <summary>The topmost coin counter on screen, if any.</summary>
    public static CoinCounter? OnScreen()
    {
        var counters = new List<CoinCounter>();
        World.Root.GetComponentsInChildren(counters);
        return counters.Count > 0 ? counters[^1] : null;
    }

    protected override void OnActivate() => Refresh();

    protected override void OnUpdate() => Refresh();

    public void Refresh()
    {
        var gold = GameRoot.instance?.gameData.Gold ?? 0;
        if (gold == _shown)
            return;
        _shown = gold;
        amount.Text = gold.ToString(CultureInfo.InvariantCulture);
    }
}
