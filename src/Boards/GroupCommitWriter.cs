using System.Data.Common;
using System.Threading.Channels;

namespace PlanetDash.Boards;

/// <summary>
/// SQLite's one writer. Writes queue up and are run one after another on one connection, as many as
/// are waiting (up to <see cref="MaxBatch"/>) in one transaction, each inside a savepoint of its own:
/// a write that is refused or fails is rolled back alone, and the commit, the slow part on disk, is
/// shared by the whole batch. A write may put off its changes to the rank counts: those of the batch's
/// kept writes are added up and each count row written once, before the commit (or before a write that
/// does not put them off, which may read or replace the counts). A write's task ends once its batch is on disk. The writer keeps its
/// connection and its prepared statements from batch to batch, and opens them afresh after a failure.
/// </summary>
internal sealed class GroupCommitWriter : IAsyncDisposable
{
    public const int MaxBatch = 256;

    private readonly DbDataSource source;
    private readonly Channel<Write> queue = Channel.CreateUnbounded<Write>(new UnboundedChannelOptions { SingleReader = true });
    private readonly Task loop;
    private readonly CommandCache prepared = new();
    // The rank count changes of the batch's kept writes, not yet written.
    private readonly RankCountDeltas batchCounts = new();
    private DbConnection? connection;

    public GroupCommitWriter(DbDataSource source)
    {
        this.source = source;
        loop = Task.Run(LoopAsync);
    }

    /// <summary>
    /// Queues <paramref name="work"/>; its changes stay when <paramref name="keep"/> holds for its result.
    /// With <paramref name="defersCounts"/> its rank count changes are written with the batch's (<see cref="Commands.DeferredCounts"/>).
    /// </summary>
    public Task<T> RunAsync<T>(Func<Commands, Task<T>> work, Func<T, bool> keep, bool defersCounts = false)
    {
        var write = new Write<T>(work, keep, defersCounts);
        if (!queue.Writer.TryWrite(write)) throw new ObjectDisposedException(nameof(GroupCommitWriter));
        return write.Done;
    }

    /// <summary>Runs what is queued, then stops.</summary>
    public async ValueTask DisposeAsync()
    {
        queue.Writer.TryComplete();
        await loop.ConfigureAwait(false);
        await CloseAsync().ConfigureAwait(false);
    }

    /// <summary>
    /// The writer's connection, whose commits are flushed to disk before they return (WAL with
    /// synchronous FULL): an answered write survives a crash of the process or of the machine.
    /// </summary>
    private async Task<DbConnection> OpenDurableAsync()
    {
        var opened = await source.OpenConnectionAsync().ConfigureAwait(false);
        await using var durable = opened.CreateCommand();
        durable.CommandText = "PRAGMA synchronous = FULL";
        await durable.ExecuteNonQueryAsync().ConfigureAwait(false);
        return opened;
    }

    private async Task CloseAsync()
    {
        prepared.Dispose();
        if (connection != null) await connection.DisposeAsync().ConfigureAwait(false);
        connection = null;
    }

    private async Task LoopAsync()
    {
        var batch = new List<Write>(MaxBatch);
        while (await queue.Reader.WaitToReadAsync().ConfigureAwait(false))
        {
            batch.Clear();
            while (batch.Count < MaxBatch && queue.Reader.TryRead(out var write)) batch.Add(write);
            await RunBatchAsync(batch).ConfigureAwait(false);
        }
    }

    private async Task RunBatchAsync(List<Write> batch)
    {
        var failures = new Exception?[batch.Count];
        try
        {
            connection ??= await OpenDurableAsync().ConfigureAwait(false);
            await using var transaction = await connection.BeginTransactionAsync().ConfigureAwait(false);
            var commands = new Commands(connection, transaction, prepared);
            var own = new RankCountDeltas();
            var deferring = new Commands(connection, transaction, prepared, own);
            for (int i = 0; i < batch.Count; i++)
            {
                if (!batch[i].DefersCounts && !batchCounts.IsEmpty) await batchCounts.ApplyAsync(commands).ConfigureAwait(false);
                own.Clear();
                await commands.ExecuteAsync("SAVEPOINT write").ConfigureAwait(false);
                try
                {
                    if (await batch[i].RunAsync(batch[i].DefersCounts ? deferring : commands).ConfigureAwait(false)) batchCounts.Add(own);
                    else await commands.ExecuteAsync("ROLLBACK TO write").ConfigureAwait(false);
                }
                catch (Exception error)
                {
                    failures[i] = error;
                    await commands.ExecuteAsync("ROLLBACK TO write").ConfigureAwait(false);
                }
                await commands.ExecuteAsync("RELEASE write").ConfigureAwait(false);
            }
            await batchCounts.ApplyAsync(commands).ConfigureAwait(false);
            await transaction.CommitAsync().ConfigureAwait(false);
        }
        catch (Exception error)
        {
            batchCounts.Clear();
            // Nothing of the batch reached the disk; the next batch starts on a fresh connection.
            foreach (var write in batch) write.Fail(error);
            await CloseAsync().ConfigureAwait(false);
            return;
        }
        for (int i = 0; i < batch.Count; i++)
        {
            if (failures[i] is { } failure) batch[i].Fail(failure);
            else batch[i].Finish();
        }
    }

    private abstract class Write(bool defersCounts)
    {
        public bool DefersCounts => defersCounts;

        /// <summary>Runs the work; whether its changes stay.</summary>
        public abstract Task<bool> RunAsync(Commands commands);
        public abstract void Finish();
        public abstract void Fail(Exception error);
    }

    private sealed class Write<T>(Func<Commands, Task<T>> work, Func<T, bool> keep, bool defersCounts) : Write(defersCounts)
    {
        private readonly TaskCompletionSource<T> done = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private T? result;

        public Task<T> Done => done.Task;

        public override async Task<bool> RunAsync(Commands commands)
        {
            result = await work(commands).ConfigureAwait(false);
            return keep(result);
        }

        public override void Finish() => done.TrySetResult(result!);

        public override void Fail(Exception error) => done.TrySetException(error);
    }
}
