namespace Quibbleton.Engine.Raylib;

/// <summary>
/// Bounds the pixels being decoded at once, whatever the pictures hold: a worker waits at the gate until the
/// pictures in flight leave room for its own (one picture always passes, so none waits for ever).
/// </summary>
internal sealed class DecodeGate(long maxPixels)
{
    private readonly object _lock = new();
    private long _inFlight;

    /// <summary>The pixels being decoded right now.</summary>
    public long InFlight
    {
        get
        {
            lock (_lock)
                return _inFlight;
        }
    }

    /// <summary>On a worker: waits for room for this many pixels, and holds it until the returned pass is disposed.</summary>
    public Pass Enter(long pixels)
    {
        lock (_lock)
        {
            while (_inFlight > 0 && _inFlight + pixels > maxPixels)
                Monitor.Wait(_lock);
            _inFlight += pixels;
        }
        return new Pass(this, pixels);
    }

    private void Leave(long pixels)
    {
        lock (_lock)
        {
            _inFlight -= pixels;
            Monitor.PulseAll(_lock);
        }
    }

    internal readonly struct Pass(DecodeGate gate, long pixels) : IDisposable
    {
        public void Dispose() => gate.Leave(pixels);
    }
}
