using System.Buffers;
using System.IO.Pipelines;
using System.Runtime.CompilerServices;

namespace ZovChess.Server;

/// <summary>
/// Fails past a budget of bytes, counted as they arrive from the accept on: a request before any upgrade spends the same
/// budget as the frames after it. A WebSocket answers pings unseen, so counting messages is not enough.
/// </summary>
/// <remarks>A reader may leave bytes unconsumed and read them again; each is counted once, when it first arrives.</remarks>
sealed class MeteredInput(PipeReader inner) : PipeReader
{
    readonly Budget budget = new(Limits.ByteBurst, Limits.BytesPerSecond, TimeProvider.System);
    ReadOnlySequence<byte> lastRead;
    long counted;

    /// <summary>The connection's transport, with its input metered.</summary>
    public static IDuplexPipe Under(IDuplexPipe transport) => new Metered(new MeteredInput(transport.Input), transport.Output);

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder<>))]
    public override async ValueTask<ReadResult> ReadAsync(CancellationToken cancellationToken = default) =>
        Count(await inner.ReadAsync(cancellationToken));

    public override bool TryRead(out ReadResult result)
    {
        if (!inner.TryRead(out result))
            return false;
        result = Count(result);
        return true;
    }

    public override void AdvanceTo(SequencePosition consumed) => AdvanceTo(consumed, consumed);

    public override void AdvanceTo(SequencePosition consumed, SequencePosition examined)
    {
        counted = lastRead.Slice(consumed).Length;
        inner.AdvanceTo(consumed, examined);
    }

    public override void CancelPendingRead() => inner.CancelPendingRead();

    public override void Complete(Exception? exception = null) => inner.Complete(exception);

    public override ValueTask CompleteAsync(Exception? exception = null) => inner.CompleteAsync(exception);

    /// <summary>What was left unconsumed has been counted already.</summary>
    ReadResult Count(ReadResult result)
    {
        lastRead = result.Buffer;
        var arrived = result.Buffer.Length - counted;
        counted = result.Buffer.Length;
        return arrived <= 0 || budget.TrySpend((int)arrived) ? result : throw new IOException("The client sends too much.");
    }

    sealed class Metered(PipeReader input, PipeWriter output) : IDuplexPipe
    {
        public PipeReader Input { get; } = input;

        public PipeWriter Output { get; } = output;
    }
}
