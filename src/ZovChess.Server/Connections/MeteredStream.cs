/*
 * Charges the bytes of each asynchronous read to a budget held by this one stream, and passes
 * writes and flushes through uncharged. Only the asynchronous, Memory-based calls carry data; the
 * synchronous and seeking ones throw.
 */
namespace ZovChess.Server;

/// <summary>Fails past a budget of bytes. A WebSocket answers pings unseen, so counting messages is not enough.</summary>
sealed class MeteredStream(Stream inner) : Stream
{
    /// <summary>
    /// The burst equals 16 seconds of the steady rate: 262,144 / 16,384.
    /// </summary>
    readonly Budget budget = new(Limits.ByteBurst, Limits.BytesPerSecond, TimeProvider.System);

    public override bool CanRead => true;

    public override bool CanWrite => true;

    public override bool CanSeek => false;

    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
    {
        var count = await inner.ReadAsync(buffer, cancellationToken);
        // Charged after the read, since only then is the count known: a read past the budget has
        // already taken its bytes from the inner stream, and the exception keeps them from the
        // caller.
        return budget.TrySpend(count) ? count : throw new IOException("The client sends too much.");
    }

    public override ValueTask WriteAsync(ReadOnlyMemory<byte> buffer, CancellationToken cancellationToken = default) =>
        inner.WriteAsync(buffer, cancellationToken);

    public override Task FlushAsync(CancellationToken cancellationToken) => inner.FlushAsync(cancellationToken);

    public override void Flush() => throw new NotSupportedException();

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    /// <summary>
    /// The inner stream is owned here and ends with this one; DisposeAsync, not overridden, comes
    /// through here too.
    /// </summary>
    protected override void Dispose(bool disposing)
    {
        if (disposing)
            inner.Dispose();
        base.Dispose(disposing);
    }
}
