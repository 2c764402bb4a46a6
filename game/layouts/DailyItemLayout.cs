using System.Numerics;
using Quibbleton.Core;
using Quibbleton.Engine.Scene;
using Quibbleton.Texts;

namespace Quibbleton.Layouts;

/// <summary>A regular day of the daily reward: the day on top, the reward's icon, its amount, and the taken mark.</summary>
internal static class DailyItemLayout
{
    public const string Path = LoadPath.LoadDailyItem;
    public static readonly Vector2 Size = new(160, 180);

    public static Node Build() => Item("DailyItem", Size, "button_purple", 70);

    /// <summary>Builds an item of either size; the seventh day shares the parts and their names.</summary>
    internal static Node Item(string name, Vector2 size, string background, float icon)
    {
        var item = new Node(name);
        item.Rect.Size = size;
        Kit.Picture(item, Kit.Sprite(background), sliced: true);
        Kit.Text(Kit.Child(item, "Date", new(0, size.Y / 2f - 32), new(size.X - 20, 44)), TextKey.Day, 32, Kit.Cream, outline: 3);
        Kit.Picture(Kit.Child(item, "Gold", new(0, 0), new(icon, icon)), Kit.Icon("coin")).PreserveAspect = true;
        Kit.Text(Kit.Child(item, "GoldText", new(0, -size.Y / 2f + 34), new(size.X - 20, 44)), "0", 36, Kit.Gold, outline: 3);
        // Over the item's corner, clear of the day's name, so the day still reads once taken.
        var mark = Kit.Child(item, "mark", new(size.X / 2f - 10, size.Y / 2f - 10), new(48, 48));
        Kit.Picture(mark, Kit.Sprite("mark_right"));
        mark.SetActive(false);
        return item;
    }
}
