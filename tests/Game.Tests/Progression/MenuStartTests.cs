using PlanetDash.Game.Tests.Support;

namespace PlanetDash.Game.Tests.Progression;

/// <summary>What the menu scene leaves in the store and the log when it starts.</summary>
public sealed class MenuStartTests
{
    /// <summary>The selected character and the wallet are written back at start, so a first launch already stores them.</summary>
    [Fact]
    public void A_first_start_stores_the_selected_character_and_the_wallet()
    {
        var world = new TestWorld();

        MenuRig.Load(world);

        var stored = world.Store.Entries().ToDictionary(entry => entry.Key, entry => entry.Value.ToString());
        Assert.Equal(("0", "0"), (stored.GetValueOrDefault("CId"), stored.GetValueOrDefault("Coin")));
    }

    public static TheoryData<int[], int, string[]> OwnedAtStart => new()
    {
        // characters whose "Buy" key is 1, stored "CId", the character log lines of the start (sorted)
        { [], 0, ["Персонаж1", "Персонаж1", "Персонаж1"] },
        { [3, 6], 4, ["Персонаж1", "Персонаж3", "Персонаж4", "Персонаж4", "Персонаж6"] },
        { [2, 3, 4, 5, 6, 7], 7, ["Персонаж1", "Персонаж2", "Персонаж3", "Персонаж4", "Персонаж5", "Персонаж6", "Персонаж7", "Персонаж7", "Персонаж7"] },
    };

    /// <summary>
    /// At start each owned character is logged once (character 1 is always owned), and the selected
    /// one once more for each of its two showcases (the skin set and the character set).
    /// </summary>
    [Theory]
    [MemberData(nameof(OwnedAtStart))]
    public void The_start_logs_each_owned_character_and_the_selected_one(int[] owned, int selectedId, string[] lines)
    {
        var world = new TestWorld();
        foreach (var character in owned) world.Store.SetInt($"Buy{character}", 1);
        world.Store.SetInt("CId", selectedId);

        MenuRig.Load(world);

        Assert.Equal(lines, world.Capture.Lines.Where(line => line.StartsWith("Персонаж")).Order(StringComparer.Ordinal));
    }
}
