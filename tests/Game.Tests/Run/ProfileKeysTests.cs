using PlanetDash.Engine.Profile;
using PlanetDash.Game.Core;

namespace PlanetDash.Game.Tests.Run;

public sealed class ProfileKeysTests
{
    [Fact]
    public void The_table_holds_every_key_once_spelled_case_sensitively()
    {
        var names = ProfileKeys.All.Select(k => k.Name).ToList();
        Assert.Equal(67, names.Count);
        Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count());
        Assert.Contains("Mid", names);
        Assert.Contains("SId", names);
        Assert.Contains("Coin", names);
        Assert.Contains("Coins", names);
        Assert.Equal(ProfileKeyType.String, ProfileKeys.All.Single(k => k.Name == "MyName").Type);
        Assert.Equal([ProfileKeyType.Float, ProfileKeyType.Float],
            ProfileKeys.All.Where(k => k.Name.EndsWith("Pref")).Select(k => k.Type));
    }

    [Fact]
    public void An_empty_store_reads_as_the_first_launch_state()
    {
        var profile = new GameProfile(new ProfileStore());
        foreach (var key in ProfileKeys.All)
        {
            switch (key.Type)
            {
                case ProfileKeyType.Int: Assert.Equal(0, profile.GetInt(key.Name)); break;
                case ProfileKeyType.Float: Assert.Equal(0f, profile.GetFloat(key.Name)); break;
                default: Assert.Equal("", profile.GetString(key.Name)); break;
            }
        }
        Assert.Equal(0, profile.Coin);
        Assert.Equal(0, profile.CId);
        Assert.Equal(0, profile.Planet);
        Assert.Equal(0f, profile.MusicPref);
        Assert.Equal("", profile.MyName);
    }

    [Fact]
    public void Properties_read_and_write_the_store_under_their_key_names()
    {
        var store = new ProfileStore();
        var profile = new GameProfile(store);
        profile.Coin = 5;
        profile.Coins = 6;
        profile.SId = 2;
        profile.Mid = 3;
        profile.SetBuy(7, 1);
        profile.MusicPref = 0.25f;
        profile.MyName = "Иван";
        Assert.Equal(5, store.GetInt("Coin"));
        Assert.Equal(6, store.GetInt("Coins"));
        Assert.Equal(2, store.GetInt("SId"));
        Assert.Equal(3, store.GetInt("Mid"));
        Assert.Equal(1, store.GetInt("Buy7"));
        Assert.Equal(0.25f, store.GetFloat("MusicPref"));
        Assert.Equal("Иван", store.GetString("MyName"));
    }
}
