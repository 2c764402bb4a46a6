namespace Quibbleton.Engine.Raylib;

/// <summary>
/// A value made on a worker thread and taken on the main thread once it is there: the main thread asks, and never
/// waits. One given up before it is taken is freed by whichever side comes last.
/// </summary>
internal sealed class WorkerResult<T>
{
    private const int Running = 0;
    private const int Done = 1;
    private const int Abandoned = 2;

    private readonly Func<T> _work;
    private readonly Action<T> _free;
    private T? _value;
    private int _state;

    private WorkerResult(Func<T> work, Action<T> free)
    {
        _work = work;
        _free = free;
    }

    /// <summary>Starts the work on the thread pool; free releases a value nobody took.</summary>
    public static WorkerResult<T> Start(Func<T> work, Action<T> free)
    {
        var result = new WorkerResult<T>(work, free);
        ThreadPool.UnsafeQueueUserWorkItem(static result => result.Finish(), result, preferLocal: false);
        return result;
    }

    private void Finish()
    {
        var value = _work();
        _value = value;
        if (Interlocked.CompareExchange(ref _state, Done, Running) == Abandoned)
            _free(value);
    }

    /// <summary>The value, once the worker has made it; false while it is still being made.</summary>
    public bool TryTake(out T value)
    {
        if (Volatile.Read(ref _state) == Done)
        {
            value = _value!;
            return true;
        }
        value = default!;
        return false;
    }

    /// <summary>Gives the value up: freed now if it is there, else by the worker when it finishes.</summary>
    public void Abandon()
    {
        if (Interlocked.Exchange(ref _state, Abandoned) == Done)
            _free(_value!);
    }
}
