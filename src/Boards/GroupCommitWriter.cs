using System.Data.Common;
using System.Threading.Channels;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace PlanetDash.Boards;

/// <summary>
/// SQLite's one writer. Writes queue up and are run one after another on one connection, as many as
/// are waiting (up to <see cref="MaxBatch"/>) in one transaction, each that may be refused after a change
/// inside a savepoint of its own: a write that is refused or fails is rolled back alone, and the commit,
/// the slow part on disk, is shared by the whole batch. A write that refuses only before its first
/// change goes without the savepoint (two statements and a copy of each page it touches); should it fail,
/// or change rows after all and then refuse, the batch is rolled back and run again with every write in
/// a savepoint. A write may put off its changes to the rank counts: those of the batch's
/// kept writes are added up and each count row written once, before the commit (or before a write that
/// does not put them off, which may read or replace the counts). A write's task ends once its batch is on disk. The writer keeps its
/// connection and its prepared statements from batch to batch, and opens them afresh after a failure.
/// </summary>
internal sealed class GroupCommitWriter : IAsyncDisposable
{
    public const int MaxBatch = 256;

    /// <summary>
    /// How many pages (of 4 KiB) the write-ahead log takes before the writer copies it into the database file.
    /// More than SQLite's 1,000 spares copies of the pages every batch changes; each copy holds up one batch for longer.
    /// </summary>
    public const int CheckpointPages = 4_000;

    private readonly DbDataSource source;
    private readonly Channel<Write> queue = Channel.CreateUnbounded<Write>(new UnboundedChannelOptions { SingleReader = true });
    private readonly Task loop;
    private readonly SqliteStatements prepared = new();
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
    /// <paramref name="refusesBeforeChanging"/> says the work changes rows (by INSERT, UPDATE or DELETE) only once
    /// <paramref name="keep"/> will hold, so it runs without a savepoint; it may run again when another write of its batch fails.
    /// </summary>
    public Task<T> RunAsync<T>(Func<Commands, Task<T>> work, Func<T, bool> keep, bool defersCounts = false, bool refusesBeforeChanging = false)
    {
        var write = new Write<T>(work, keep, defersCounts, refusesBeforeChanging);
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
        // The savepoints' copies of the pages they change stay in memory instead of a temporary file. The
        // log is copied into the file once it holds CheckpointPages pages: the pages every batch changes (the
        // trees' upper levels, the top of the ranking) are copied once for many batches.
        durable.CommandText = $"PRAGMA synchronous = FULL; PRAGMA temp_store = MEMORY; PRAGMA wal_autocheckpoint = {CheckpointPages}";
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
            if (!await RunInOneTransactionAsync(batch, failures, everyInSavepoint: false).ConfigureAwait(false))
                await RunInOneTransactionAsync(batch, failures, everyInSavepoint: true).ConfigureAwait(false);
        }
        catch (Exception error)
        {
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

    /// <summary>
    /// Runs the batch in one transaction and commits it, noting each write that failed in <paramref name="failures"/>.
    /// False, with the transaction rolled back, when a write without a savepoint failed or refused after a change.
    /// </summary>
    private async Task<bool> RunInOneTransactionAsync(List<Write> batch, Exception?[] failures, bool everyInSavepoint)
    {
        var sqlite = (SqliteConnection)connection!;
        batchCounts.Clear();
        Array.Clear(failures);
        await using var transaction = await sqlite.BeginTransactionAsync().ConfigureAwait(false);
        var commands = new Commands(sqlite, transaction, prepared);
        var own = new RankCountDeltas();
        var deferring = new Commands(sqlite, transaction, prepared, own);
        for (int i = 0; i < batch.Count; i++)
        {
            var write = batch[i];
            if (!write.DefersCounts && !batchCounts.IsEmpty) await batchCounts.ApplyAsync(commands).ConfigureAwait(false);
            own.Clear();
            var its = write.DefersCounts ? deferring : commands;
            if (write.RefusesBeforeChanging && !everyInSavepoint)
            {
                int changedBefore = raw.sqlite3_total_changes(sqlite.Handle);
                bool kept, clean;
                try
                {
                    kept = await write.RunAsync(its).ConfigureAwait(false);
                    clean = kept || raw.sqlite3_total_changes(sqlite.Handle) == changedBefore;
                }
                catch (Exception)
                {
                    (kept, clean) = (false, false);
                }
                if (!clean)
                {
                    await transaction.RollbackAsync().ConfigureAwait(false);
                    return false;
                }
                if (kept) batchCounts.Add(own);
                continue;
            }
            await commands.ExecuteAsync("SAVEPOINT write").ConfigureAwait(false);
            try
            {
                if (await write.RunAsync(its).ConfigureAwait(false)) batchCounts.Add(own);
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
        return true;
    }

    private abstract class Write(bool defersCounts, bool refusesBeforeChanging)
    {
        public bool DefersCounts => defersCounts;

        public bool RefusesBeforeChanging => refusesBeforeChanging;

        /// <summary>Runs the work; whether its changes stay.</summary>
        public abstract Task<bool> RunAsync(Commands commands);
        public abstract void Finish();
        public abstract void Fail(Exception error);
    }

    private sealed class Write<T>(Func<Commands, Task<T>> work, Func<T, bool> keep, bool defersCounts, bool refusesBeforeChanging)
        : Write(defersCounts, refusesBeforeChanging)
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
