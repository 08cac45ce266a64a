using PlanetDash.Desktop.Host;
using PlanetDash.Desktop.Tests.Support;
using PlanetDash.Engine.Diagnostics;
using PlanetDash.Engine.Profile;

namespace PlanetDash.Desktop.Tests.Host;

public sealed class ProfilePrinterTests
{
    /// <summary>
    /// A used reward code is stored under its own text, so printing the key would give the code away;
    /// a string or a key with terminal escapes must not reach the terminal raw.
    /// </summary>
    [Fact]
    public void Print_profile_masks_the_used_reward_codes_and_escapes_control_characters()
    {
        using var folder = new TempFolder();
        using (var store = ProfileStore.Open(folder.Path, new Log()))
        {
            store.SetInt("Coin", 120);
            store.SetInt("Bravono", 1);
            store.SetInt("Hush-91", 1);
            store.SetInt("\u001b[2J", 1);
            store.SetString("MyName", "\u001b]0;Аня\u0007\tx\n");
        }
        var output = new StringWriter();
        var error = new StringWriter();

        var exitCode = ProfilePrinter.Print(folder.Path, output, error);

        Assert.Equal(0, exitCode);
        Assert.Equal(
        [
            "<reward code>\tint\t1",
            "<reward code>\tint\t1",
            "<reward code>\tint\t1",
            "Coin\tint\t120",
            "MyName\tstring\t\\u001b]0;Аня\\u0007\\u0009x\\u000a",
        ], output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.DoesNotContain('\u001b', output.ToString() + error);
    }
}
