using System.Data.Common;
using System.Threading.Channels;

namespace PlanetDash.Boards;

/// <summary>
/// The store's one writer. Writes of many requests wait in a queue; the writer takes all that are
/// waiting, runs them one after another on its own connection inside one transaction (each in a
/// savepoint of its own, so a write that fails or is refused leaves the others standing) and commits
/// them together: one flush to disk for the whole batch. A caller hears back only once the batch
/// holding its write is committed, so every answered write is durable.
/// </summary>
internal sealed class GroupCommitter : IAsyncDisposable
{
    /// <summary>The most writes one transaction holds; more wait for the next.</summary>
    public const int MaxBatch = 1024;

    private const string Savepoint = "SAVEPOINT write";
    private const string Release = "RELEASE SAVEPOINT write";
    // Undoes the write and leaves its savepoint, so the next write's starts afresh.
    private const string RollBack = "ROLLBACK TO SAVEPOINT write; RELEASE SAVEPOINT write";

    private readonly Channel<PendingWrite> queue = Channel.CreateUnbounded<PendingWrite>(new UnboundedChannelOptions { SingleReader = true });
    private readonly Func<CancellationToken, Task<DbConnection>> open;
    private readonly string? batchLock;
    private readonly Task loop;
    private DbConnection? connection;
    private PreparedStatements? statements;

    /// <param name="open">Opens the writer's connection, made ready for durable commits.</param>
    /// <param name="batchLock">A statement each batch runs first (servers sharing one database take turns through it), or null.</param>
    public GroupCommitter(Func<CancellationToken, Task<DbConnection>> open, string? batchLock)
    {
        this.open = open;
        this.batchLock = batchLock;
        loop = Task.Run(RunAsync);
    }

    /// <summary>
    /// Queues <paramref name="work"/> and waits until it is committed: its changes are kept when
    /// <paramref name="keep"/> holds for its result and undone otherwise.
    /// </summary>
    public Task<T> WriteAsync<T>(Func<PreparedStatements, Task<T>> work, Func<T, bool> keep, CancellationToken cancellation = default)
    {
        cancellation.ThrowIfCancellationRequested();
        var write = new PendingWrite<T>(work, keep);
        if (!queue.Writer.TryWrite(write)) throw new ObjectDisposedException(nameof(GroupCommitter));
        return write.Answer.Task;
    }

    public async ValueTask DisposeAsync()
    {
        queue.Writer.TryComplete();
        await loop.ConfigureAwait(false);
        if (connection != null) await connection.DisposeAsync().ConfigureAwait(false);
    }

    private async Task RunAsync()
    {
        var batch = new List<PendingWrite>(MaxBatch);
        while (await queue.Reader.WaitToReadAsync().ConfigureAwait(false))
        {
            while (batch.Count < MaxBatch && queue.Reader.TryRead(out var write)) batch.Add(write);
            await CommitAsync(batch).ConfigureAwait(false);
            batch.Clear();
        }
    }

    private async Task CommitAsync(List<PendingWrite> batch)
    {
        try
        {
            if (connection == null)
            {
                connection = await open(CancellationToken.None).ConfigureAwait(false);
                statements = new PreparedStatements(connection);
            }
            await using var transaction = await connection.BeginTransactionAsync().ConfigureAwait(false);
            statements!.Transaction = transaction;
            if (batchLock != null) await statements.ExecuteAsync(batchLock).ConfigureAwait(false);
            foreach (var write in batch)
            {
                // As statements of the writer's own, so they are prepared once like the writes.
                await statements.ExecuteAsync(Savepoint).ConfigureAwait(false);
                await statements.ExecuteAsync(await write.RunAsync(statements).ConfigureAwait(false) ? Release : RollBack).ConfigureAwait(false);
            }
            await transaction.CommitAsync().ConfigureAwait(false);
            foreach (var write in batch) write.Tell();
        }
        catch (Exception error)
        {
            // The transaction is gone with everything in it: every write of the batch fails, and the
            // connection is made anew for the next one.
            foreach (var write in batch) write.Fail(error);
            if (connection != null) await connection.DisposeAsync().ConfigureAwait(false);
            connection = null;
            statements = null;
        }
    }

    private abstract class PendingWrite
    {
        /// <summary>Runs the write; false when its changes are to be undone (refused, or failed with its error kept for the answer).</summary>
        public abstract Task<bool> RunAsync(PreparedStatements statements);

        public abstract void Tell();

        public abstract void Fail(Exception error);
    }

    private sealed class PendingWrite<T>(Func<PreparedStatements, Task<T>> work, Func<T, bool> keep) : PendingWrite
    {
        private T result = default!;
        private Exception? failure;

        public TaskCompletionSource<T> Answer { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public override async Task<bool> RunAsync(PreparedStatements statements)
        {
            try
            {
                result = await work(statements).ConfigureAwait(false);
                return keep(result);
            }
            catch (DbException error)
            {
                failure = error;
                return false;
            }
        }

        public override void Tell()
        {
            if (failure != null) Answer.TrySetException(failure);
            else Answer.TrySetResult(result);
        }

        public override void Fail(Exception error) => Answer.TrySetException(failure ?? error);
    }
}
