using System.Data.Common;
using System.Threading.Channels;

namespace PlanetDash.Boards;

/// <summary>
/// The store's writers. Writes of many requests wait in one queue; a writer takes all that are
/// waiting, runs them one after another on its own connection inside one transaction (each in a
/// savepoint of its own, so a write that fails or is refused leaves the others standing) and commits
/// them together: one flush to disk for the whole batch. A caller hears back only once the batch
/// holding its write is committed, so every answered write is durable. SQLite takes one writer;
/// on PostgreSQL several batches are under way at once, each on its own connection.
/// </summary>
internal sealed class GroupCommitter : IAsyncDisposable
{
    /// <summary>The most writes one transaction holds; more wait for the next.</summary>
    public const int MaxBatch = 1024;

    /// <summary>How often a write that met a passing conflict (a deadlock, a busy file) is run again before it fails.</summary>
    public const int MaxAttempts = 3;

    private const string Savepoint = "SAVEPOINT write";
    private const string Release = "RELEASE SAVEPOINT write";
    // Undoes the write and leaves its savepoint, so the next write's starts afresh.
    private const string RollBack = "ROLLBACK TO SAVEPOINT write; RELEASE SAVEPOINT write";

    private readonly Channel<PendingWrite> queue = Channel.CreateUnbounded<PendingWrite>();
    private readonly Func<CancellationToken, Task<DbConnection>> open;
    private readonly Task[] writers;

    /// <param name="open">Opens a writer's connection, made ready for durable commits.</param>
    /// <param name="writers">How many batches may be under way at once.</param>
    public GroupCommitter(Func<CancellationToken, Task<DbConnection>> open, int writers)
    {
        this.open = open;
        this.writers = [.. Enumerable.Range(0, writers).Select(_ => Task.Run(RunAsync))];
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

    /// <summary>Commits the writes already queued, then closes the writers' connections.</summary>
    public async ValueTask DisposeAsync()
    {
        queue.Writer.TryComplete();
        await Task.WhenAll(writers).ConfigureAwait(false);
    }

    private async Task RunAsync()
    {
        var writer = new Writer();
        var batch = new List<PendingWrite>(MaxBatch);
        try
        {
            while (await queue.Reader.WaitToReadAsync().ConfigureAwait(false))
            {
                while (batch.Count < MaxBatch && queue.Reader.TryRead(out var write)) batch.Add(write);
                await CommitAsync(writer, batch).ConfigureAwait(false);
                batch.Clear();
            }
        }
        finally
        {
            await writer.CloseAsync().ConfigureAwait(false);
        }
    }

    private async Task CommitAsync(Writer writer, List<PendingWrite> batch)
    {
        foreach (var write in batch) write.Attempt();
        try
        {
            var statements = await writer.StatementsAsync(open).ConfigureAwait(false);
            await using var transaction = await statements.Connection.BeginTransactionAsync().ConfigureAwait(false);
            statements.Transaction = transaction;
            foreach (var write in batch)
            {
                // As statements of the writer's own, so they are prepared once like the writes.
                await statements.ExecuteAsync(Savepoint).ConfigureAwait(false);
                await statements.ExecuteAsync(await write.RunAsync(statements).ConfigureAwait(false) ? Release : RollBack).ConfigureAwait(false);
            }
            await transaction.CommitAsync().ConfigureAwait(false);
        }
        catch (Exception error)
        {
            // The transaction is gone with everything in it: every write of the batch fails, and the
            // connection is made anew for the next one.
            foreach (var write in batch) write.Fail(error);
            await writer.CloseAsync().ConfigureAwait(false);
        }
        foreach (var write in batch)
        {
            // Writes undone by a passing conflict go round again; they are answered when they get through.
            if (write.MayRetry && queue.Writer.TryWrite(write)) continue;
            write.Tell();
        }
    }

    /// <summary>One writer's connection and its prepared statements, opened when first needed and again after a failure.</summary>
    private sealed class Writer
    {
        private PreparedStatements? statements;

        public async Task<PreparedStatements> StatementsAsync(Func<CancellationToken, Task<DbConnection>> open) =>
            statements ??= new PreparedStatements(await open(CancellationToken.None).ConfigureAwait(false));

        public async Task CloseAsync()
        {
            var broken = statements;
            statements = null;
            try
            {
                if (broken != null) await broken.Connection.DisposeAsync().ConfigureAwait(false);
            }
            catch (DbException)
            {
                // A connection that failed may fail to close as well; it is dropped either way.
            }
        }
    }

    private abstract class PendingWrite
    {
        /// <summary>Runs the write; false when its changes are to be undone (refused, or failed with its error kept for the answer).</summary>
        public abstract Task<bool> RunAsync(PreparedStatements statements);

        /// <summary>Counts one more attempt at the write and forgets how the last one failed.</summary>
        public abstract void Attempt();

        /// <summary>Whether the write failed on a passing conflict and has attempts left.</summary>
        public abstract bool MayRetry { get; }

        public abstract void Tell();

        public abstract void Fail(Exception error);
    }

    private sealed class PendingWrite<T>(Func<PreparedStatements, Task<T>> work, Func<T, bool> keep) : PendingWrite
    {
        private T result = default!;
        private Exception? failure;
        private int attempts;

        public TaskCompletionSource<T> Answer { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public override bool MayRetry => failure is DbException { IsTransient: true } && attempts < MaxAttempts;

        public override void Attempt()
        {
            attempts++;
            failure = null;
        }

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

        public override void Fail(Exception error) => failure ??= error;
    }
}
