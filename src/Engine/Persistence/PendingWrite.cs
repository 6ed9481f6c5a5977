namespace TentacleFeast.Engine.Persistence;

/// <summary>
/// One key's write in the background: the bytes waiting to be written and the bytes being written, swapped when the
/// worker starts, so the main thread never touches what the worker reads.
/// </summary>
internal sealed class PendingWrite(string key, string main, string backup, string temp)
{
    private byte[] _waiting = [];
    private int _waitingLength;
    private byte[] _writing = [];
    private int _writingLength;

    public string Key { get; } = key;
    public string Main { get; } = main;
    public string Backup { get; } = backup;
    public string Temp { get; } = temp;

    /// <summary>In the writer's queue; guarded by the writer's lock.</summary>
    public bool Queued { get; set; }

    /// <summary>What the worker writes; valid from <see cref="StartWriting"/> until the next one.</summary>
    public ReadOnlySpan<byte> Writing => _writing.AsSpan(0, _writingLength);

    public void Take(ReadOnlySpan<byte> bytes)
    {
        // Twice the room: a record that grows a little between two periodic saves (they come under the loading
        // cover first) is copied without a new buffer.
        if (_waiting.Length < bytes.Length) _waiting = new byte[Math.Max(bytes.Length * 2, _waiting.Length * 2)];
        bytes.CopyTo(_waiting);
        _waitingLength = bytes.Length;
    }

    public void StartWriting()
    {
        (_waiting, _writing) = (_writing, _waiting);
        _writingLength = _waitingLength;
    }
}
