using Quibbleton.Core;
using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Scene;

namespace Quibbleton.Screens;

/// <summary>Finds panels (creating each from its template on the first lookup) and decides whether the daily reward is due.</summary>
public sealed class UIManager : Behaviour
{
    public static UIManager? ins;

    /// <summary>True when no daily reward is due today.</summary>
    public static bool DailyLogic;

    /// <summary>The panel parent.</summary>
    public Node Canvas = null!;

    public static bool hasDailyLogic
    {
        get
        {
            var gameData = GameRoot.instance!.gameData;
            var today = Calendar.Today;
            // The whole date decides where a save has it: the day of the month alone breaks the streak at
            // every month end and pays nothing on the same day a month later. With the day alone, yesterday's
            // day of the month (31 on 1 January, 28 or 29 on 1 March) keeps the streak too.
            var (claimedToday, dayAfter) = gameData.LastClaim is { } last
                ? (last == today, today.DayNumber - last.DayNumber == 1)
                : (gameData.Date == today.Day, Math.Abs(gameData.Date - today.Day) == 1 || gameData.Date == today.AddDays(-1).Day);
            if (claimedToday)
                return true;
            if (!dayAfter)
                gameData.RunningDate = 1;
            return false;
        }
    }

    protected override void OnCreate() => ins = this;

    protected override void OnDestroy()
    {
        if (ins == this)
            ins = null;
    }

    protected override void OnStart() => DailyLogic = hasDailyLogic;

    /// <summary>The panel of class T: the one in the manager's subtree, inactive ones included, else a new one.</summary>
    public static T? GetPanel<T>() where T : UIBase =>
        ins!.Node.GetComponentInChildren<T>(includeInactive: true) ?? ins.LoadPanel<T>();

    public T? LoadPanel<T>() where T : UIBase
    {
        foreach (var layout in Resources.LoadAllLayouts(LoadPath.UIPanelPath))
            if (layout.RootCarries(typeof(T)))
                return layout.Instantiate(Canvas).GetComponent<T>();
        Log.Error($"No panel template carries {typeof(T).Name}");
        return null;
    }
}
