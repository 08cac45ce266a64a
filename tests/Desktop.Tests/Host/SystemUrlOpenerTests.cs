using PlanetDash.Desktop.Host;

namespace PlanetDash.Desktop.Tests.Host;

/// <summary>The browser is started directly with the address as its one argument: no command interpreter reads it.</summary>
public sealed class SystemUrlOpenerTests
{
    [Theory]
    [InlineData("https://planetdash.example/")]
    [InlineData("https://example.org/a;b&c|d$(e)`f`")]
    public void The_address_reaches_the_opener_as_one_argument_without_a_shell(string address)
    {
        var start = SystemUrlOpener.StartInfo(address);

        if (OperatingSystem.IsWindows())
        {
            Assert.Equal(address, start.FileName);
            Assert.Empty(start.ArgumentList);
        }
        else
        {
            Assert.False(start.UseShellExecute);
            Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", start.FileName);
            Assert.Equal([address], start.ArgumentList);
        }
    }
}
