namespace PlanetDash.Game.Progression;

/// <summary>What a checkout came to: paid, or refused with nothing charged.</summary>
public enum PurchaseOutcome
{
    Bought,
    Refused,
}
