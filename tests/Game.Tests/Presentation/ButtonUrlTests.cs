/*
 * Passes a table of addresses to ButtonUrl.OpenUrlB in a test world where the IUrlOpener service
 * is a recording double, so nothing outside the test is launched. Each row carries its verdict,
 * which is checked from two sides: the addresses the double received and the growth of the
 * captured log. The double is registered before the scene loads, so it is already in place when
 * the control is created.
 */
using PlanetDash.Engine.Platform;
using PlanetDash.Game.Presentation;
using PlanetDash.Game.Tests.Support;

namespace PlanetDash.Game.Tests.Presentation;

/// <summary>The link control opens web pages only; anything else is refused with one log line and never reaches the opener.</summary>
public sealed class ButtonUrlTests
{
    private sealed class RecordingOpener : IUrlOpener
    {
        public List<Uri> Opened { get; } = new();
        public bool Open(Uri address)
        {
            Opened.Add(address);
            return true;
        }
    }

    public static TheoryData<string, bool> Addresses => new()
    {
        { "https://planetdash.example/", true },
        { "http://example.org/page?from=game#top", true },
        { "HTTPS://Example.org/", true },
        { "file:///etc/passwd", false },
        { "/etc/passwd", false },
        { "javascript:alert(1)", false },
        { "ftp://example.org/", false },
        { "mailto:someone@example.org", false },
        { "example.org", false },
        { "https://", false },
        { "", false },
        { "https://example.org/ --new-window", false },
        { "https://example.org/\n--help", false },
        { "-https://example.org/", false },
    };

    [Theory]
    [MemberData(nameof(Addresses))]
    public void Only_http_and_https_addresses_are_opened(string url, bool opened)
    {
        var world = new TestWorld();
        var opener = new RecordingOpener();
        world.World.Services.Set<IUrlOpener>(opener);
        ButtonUrl? button = null;
        world.Load(scene => button = scene.CreateObject("ButtonUrl.OpenUrlB").AddComponent<ButtonUrl>());
        // Counted after the load, so log lines from building the scene do not weigh on the
        // verdict; only what OpenUrlB adds does.
        int linesBefore = world.Capture.Lines.Count;

        button!.OpenUrlB(url);

        if (opened)
        {
            // Assert.Single also fails when the address was opened twice.
            Assert.Equal(new Uri(url), Assert.Single(opener.Opened));
            Assert.Equal(linesBefore, world.Capture.Lines.Count);
        }
        else
        {
            Assert.Empty(opener.Opened);
            Assert.Equal(linesBefore + 1, world.Capture.Lines.Count);
        }
    }
}
