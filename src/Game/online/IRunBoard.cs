namespace PlanetDash.Game.Online;

/// <summary>What the leaderboard panel asks of a board about the runs it keeps: its kind, its rows, the run behind a row.</summary>
public interface IRunBoard
{
    /// <summary>Whether the board's server has said it keeps each row's run; null until it has.</summary>
    bool? KeepsRuns { get; }

    /// <summary>How many rows the last fetch kept.</summary>
    int RowCount { get; }

    /// <summary>Asks the board's server what kind of board it is, unless it has said this session.</summary>
    void LearnKind();

    /// <summary>Plays the run behind the row at <paramref name="rank"/> (from 1).</summary>
    void WatchRow(int rank);
}
