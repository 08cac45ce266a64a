using PlanetDash.Desktop.Host;
using PlanetDash.Desktop.Tests.Support;
using PlanetDash.Game.Core;

namespace PlanetDash.Desktop.Tests.Host;

/// <summary>The comfort options: off unless the player's settings turn them on, and kept in those settings when changed in the game.</summary>
public sealed class ComfortSettingsTests
{
    [Fact]
    public void An_option_changed_in_the_game_is_on_at_the_next_launch_and_the_others_stay_as_they_were()
    {
        using var folder = new TempFolder();
        var launches = new PlayerLaunches(folder, """{ "Host": { "MuteOnFocusLoss": true } }""");

        using (var session = launches.Start())
        {
            var options = session.World.Services.Get<ComfortOptions>()!;
            Assert.Equal([false, false, true], Enum.GetValues<ComfortOption>().Select(o => options[o]));
            options.Set(ComfortOption.ReducedMotion, true);
        }
        using (var session = launches.Start())
        {
            var options = session.World.Services.Get<ComfortOptions>()!;
            Assert.Equal([true, false, true], Enum.GetValues<ComfortOption>().Select(o => options[o]));
        }
    }
}
