/*
 * Checks that a routine can yield a web request and resume once it has finished. Fetcher starts
 * such a routine from Start and stores the error or the body, and the tests step the world's
 * frames by hand around the moment the request completes.
 */
using System.Collections;
using PlanetDash.Engine.Core;
using PlanetDash.Engine.Web;

namespace PlanetDash.Engine.Tests.Web;

public sealed class WebGetRequestRoutineTests
{
    private sealed class Fetcher : Behaviour
    {
        public readonly List<string> Seen = new();
        /// <summary>
        /// Assigned by the builder after AddComponent returns, so it is read from Start onwards and
        /// not in Awake.
        /// </summary>
        public WebGetRequest Request = null!;

        protected override void Start() => StartCoroutine(Fetch());

        private IEnumerator Fetch()
        {
            yield return Request;
            Seen.Add(Request.Error ?? Request.Text);
        }
    }

    [Fact]
    public void ARoutineWaitingOnARequestResumesInTheFrameAfterItFinishes()
    {
        // Lets the test decide when the transfer ends, without a server or a second thread.
        var transfer = new TaskCompletionSource<WebResult>();
        var (world, fetcher) = WorldWithFetcher(new WebGetRequest("http://boards/pipe", transfer.Task));

        world.Frame(0.02f);
        world.Frame(0.02f);
        Assert.Empty(fetcher.Seen);

        transfer.SetResult(WebResult.Success("Иван|120"));
        world.Frame(0.02f);
        world.Frame(0.02f);
        Assert.Equal(["Иван|120"], fetcher.Seen);
    }

    [Fact]
    public void TheDefaultClientFailsEveryRequestAtOnce()
    {
        var world = new World(new WorldServices());
        // This request has already failed when the routine yields it, so a single frame is enough
        // to see the error.
        var (_, fetcher) = WorldWithFetcher(world.Services.Web.Get("http://boards/pipe"), world);

        world.Frame(0.02f);
        Assert.Equal([OfflineWebRequestClient.ErrorText], fetcher.Seen);
    }

    private static (World, Fetcher) WorldWithFetcher(WebGetRequest request, World? world = null)
    {
        world ??= new World(new WorldServices());
        Fetcher fetcher = null!;
        world.RegisterScene("online", scene =>
        {
            fetcher = scene.CreateObject("Boards").AddComponent<Fetcher>();
            fetcher.Request = request;
        });
        world.LoadSceneNow("online");
        return (world, fetcher);
    }
}
