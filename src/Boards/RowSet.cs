namespace PlanetDash.Boards;

/// <summary>
/// One board's rows of one period as the SQL sees them: the table, the filter to them and its
/// parameters, and the key their counts are kept under. Every text is one of a few constants; only
/// the parameters carry values.
/// </summary>
internal sealed record RowSet(string BoardId, BoardPeriod Period, long Since)
{
    public static RowSet AllTime(string boardId) => new(boardId, BoardPeriod.AllTime, 0);

    public string Table => Period == BoardPeriod.AllTime ? "entries" : "period_entries";

    public string Where => WhereWith("");

    /// <summary>The filter with its parameters' names ending in <paramref name="suffix"/>, for one statement over several sets.</summary>
    public string WhereWith(string suffix) => Period == BoardPeriod.AllTime ? $"board_id = @board{suffix}"
        : $"board_id = @board{suffix} AND period = @period{suffix} AND period_start = @since{suffix}";

    public string Columns => Period == BoardPeriod.AllTime ? "board_id, name, value, updated_at" : "board_id, period, period_start, name, value, updated_at";

    public string Values => Period == BoardPeriod.AllTime ? "@board, @name, @value, @now" : "@board, @period, @since, @name, @value, @now";

    /// <summary>The stored name of the period ("all" for all-time rows).</summary>
    public string Key => BoardPeriods.Key(Period);

    /// <summary>The filter's parameters; the count keys (board, period, since) are always among them.</summary>
    public (string, object)[] Parameters => ParametersWith("");

    public (string, object)[] ParametersWith(string suffix) => [("board" + suffix, BoardId), ("period" + suffix, Key), ("since" + suffix, Since)];

    /// <summary>The parameters of <see cref="WhereWith"/> alone, for a statement that names no count key it does not filter by.</summary>
    public (string, object)[] WhereParametersWith(string suffix) => Period == BoardPeriod.AllTime ? [("board" + suffix, BoardId)] : ParametersWith(suffix);

    public (string, object)[] WhereParameters => WhereParametersWith("");
}
