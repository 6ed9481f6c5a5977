namespace TentacleFeast.Engine.Persistence;

/// <summary>
/// Writes save records off the main thread. The caller hands over a record's serialised bytes, which are copied into
/// a buffer its key keeps (so a steady save allocates nothing); a thread-pool worker then writes the keys in the order
/// they were handed over. A newer record for a key that is still waiting replaces the older one: only the latest
/// state matters. A failed write is logged and the previous files stay, as with a write on the main thread.
/// </summary>
internal sealed class SaveWriter : IThreadPoolWorkItem
{
    private readonly object _gate = new();
    private readonly Queue<PendingWrite> _queue = new();
    private readonly Logger _log;
    private readonly Action<PendingWrite> _write;
    private bool _running;

    public SaveWriter(Logger log, Action<PendingWrite> write)
    {
        _log = log;
        _write = write;
    }

    /// <summary>Copies the bytes for the key's next write and makes sure the worker will write them.</summary>
    public void Hand(PendingWrite slot, ReadOnlySpan<byte> bytes)
    {
        lock (_gate)
        {
            slot.Take(bytes);
            if (!slot.Queued)
            {
                slot.Queued = true;
                _queue.Enqueue(slot);
            }
            if (_running) return;
            _running = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    /// <summary>Blocks until every record handed over so far is written or has failed.</summary>
    public void WaitForWrites()
    {
        lock (_gate)
        {
            while (_running) Monitor.Wait(_gate);
        }
    }

    public void Execute()
    {
        while (true)
        {
            PendingWrite slot;
            lock (_gate)
            {
                if (_queue.Count == 0)
                {
                    _running = false;
                    Monitor.PulseAll(_gate);
                    return;
                }
                slot = _queue.Dequeue();
                slot.Queued = false;
                slot.StartWriting();
            }
            try
            {
                _write(slot);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                _log.Error($"Save '{slot.Key}' failed; the previous save stays: {exception.Message}");
            }
            catch (Exception exception)
            {
                // Nothing may end the worker silently: the next save and the wait at quit still need it.
                _log.Error($"Save '{slot.Key}' failed unexpectedly; the previous save stays: {exception}");
            }
        }
    }
}
