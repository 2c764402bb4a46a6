namespace Quibbleton.Engine.Ui;

/// <summary>The frame's draw commands in painting order; reused from frame to frame.</summary>
public sealed class DrawList
{
    private DrawCommand[] _items = new DrawCommand[256];

    public int Count { get; private set; }

    public ref readonly DrawCommand this[int index] => ref _items[index];

    public ReadOnlySpan<DrawCommand> Items => _items.AsSpan(0, Count);

    internal void Clear() => Count = 0;

    internal void Add(in DrawCommand command)
    {
        if (Count == _items.Length)
            Array.Resize(ref _items, _items.Length * 2);
        _items[Count++] = command;
    }

    /// <summary>
    /// Leaves out what the last opaque picture over all of the bounds hides (the board's background under the
    /// menu), so those pictures are neither made nor painted.
    /// </summary>
    internal void DropCovered(ClipRect bounds)
    {
        for (var i = Count - 1; i > 0; i--)
        {
            if (!_items[i].Covers(bounds))
                continue;
            Array.Copy(_items, i, _items, 0, Count - i);
            Count -= i;
            return;
        }
    }

    /// <summary>True when both lists would paint the same picture.</summary>
    public bool SameAs(DrawList other)
    {
        if (Count != other.Count)
            return false;
        for (var i = 0; i < Count; i++)
            if (!_items[i].Equals(other._items[i]))
                return false;
        return true;
    }
}
