using Quibbleton.Core;
using Quibbleton.Engine.Scene;

namespace Quibbleton.Layouts;

/// <summary>The seventh day: a wide item across the card with a bigger icon.</summary>
internal static class WeekendDailyItemLayout
{
    public const string Path = LoadPath.LoadWeekendDailyItem;

    public static Node Build() => DailyItemLayout.Item("WeekendDailyItem", new(520, 190), "button_blue", 100);
}
