namespace Quibbleton.Packs;

/// <summary>
/// Bounds the pixels being decoded at once, whatever the photos' count: a taker waits until its pixels fit
/// beside those taken, and one larger than the whole budget goes alone.
/// </summary>
internal sealed class PixelBudget(long pixels)
{
    private readonly object _gate = new();
    private long _taken;

    /// <summary>Waits until the pixels fit, takes them, and gives them back when the result is disposed.</summary>
    public IDisposable Take(long count)
    {
        lock (_gate)
        {
            while (_taken > 0 && _taken + count > pixels)
                Monitor.Wait(_gate);
            _taken += count;
        }
        return new Taken(this, count);
    }

    private void Give(long count)
    {
        lock (_gate)
        {
            _taken -= count;
            Monitor.PulseAll(_gate);
        }
    }

    private sealed class Taken(PixelBudget budget, long count) : IDisposable
    {
        public void Dispose() => budget.Give(count);
    }
}
