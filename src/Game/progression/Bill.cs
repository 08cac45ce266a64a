using PlanetDash.Game.Catalogue;

namespace PlanetDash.Game.Progression;

/// <summary>
/// What a purchase costs: a price, optionally a second one in the other currency, and what it gives
/// back (a coin pack's coins). The wallet must hold strictly more than each price, unless
/// <see cref="PriceIsEnough"/>.
/// </summary>
public readonly record struct Bill(Price Price, Price? Also = null, Price? Gives = null, bool PriceIsEnough = false);
