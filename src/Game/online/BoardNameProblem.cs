namespace PlanetDash.Game.Online;

/// <summary>Why a board refuses a name.</summary>
public enum BoardNameProblem
{
    /// <summary>Longer than the boards keep.</summary>
    TooLong,
    /// <summary>Holds "|", the separator of a row's fields.</summary>
    Bar,
    /// <summary>Holds a control, formatting or separator character, which no one can see.</summary>
    Unseen,
    /// <summary>Holds half of a character pair.</summary>
    BrokenCharacter,
}
