using PlanetDash.Game.Scenes;
using static PlanetDash.Game.Scenes.LaneGeometry;

namespace PlanetDash.Game.Tests.Maps;

/// <summary>Coins laid up a ramp float clear of its slope and deck instead of sinking into them.</summary>
public sealed class RampCoinTests
{
    public static TheoryData<float, float> RampCoins => new()
    {
        // The ramp coin pattern at the defaults (six coins a row of 11): z = i × 11/6 for i = −3 … 2 from the
        // row's origin, heights 0.8, 1.6, 2.4, 3.2, then 3.5 twice (capped).
        { -5.5f, 0.8f },
        { -11f / 3f, 1.6f },
        { -11f / 6f, 2.4f },
        { 0f, 3.2f },
        { 11f / 6f, 3.5f },
        { 11f / 3f, 3.5f },
    };

    [Theory]
    [MemberData(nameof(RampCoins))]
    public void A_coin_up_a_ramp_is_above_the_ramp_under_it(float z, float height)
    {
        float bottom = height - CoinTemplate.DiscDiameter / 2f;
        Assert.True(bottom >= SurfaceAt(z), $"the coin at z {z:0.00} reaches down to {bottom:0.00}, the ramp is {SurfaceAt(z):0.00} high there");
    }

    /// <summary>The top of the ramp's slope and deck at a distance along its row.</summary>
    private static float SurfaceAt(float z) =>
        z < RampStart ? 0f
        : z < DeckStart ? (z - RampStart) / (DeckStart - RampStart) * RampHeight
        : z <= DeckEnd ? RampHeight
        : 0f;
}
