/*
 * Runs the web client against a loopback server whose answer each test scripts, covering bodies,
 * failures, size limits, addresses, parallel requests, shutdown and reader callbacks. Get returns
 * a request object at once; the transfer goes on in the background, so tests wait for IsDone
 * before they read Error, Text or Value. Failures are reported through Error with an empty Text,
 * not thrown, except that Get throws once the client is disposed. Two clients are shared by the
 * test methods, one with a long timeout and one with a short one.
 */
using PlanetDash.Engine.Tests.Support;
using PlanetDash.Engine.Web;
using static PlanetDash.Engine.Tests.Web.LoopbackHttpServer;

namespace PlanetDash.Engine.Tests.Web;

public sealed class WebRequestClientTests : IDisposable
{
    /// <summary>
    /// Small enough for the size tests to go one byte over it and far beyond it cheaply.
    /// </summary>
    private const int Cap = 64 * 1024;
    private const string TimeoutError = "Request timeout";

    // Generous, so a loaded machine never turns an ordinary answer into a timeout.
    private readonly WebRequestClient client = new(new WebRequestOptions
    {
        Timeout = TimeSpan.FromSeconds(10),
        MaxResponseBytes = Cap,
    });

    /// <summary>
    /// Used only where a timeout is the expected result, so those rows finish in about 300 ms
    /// instead of ten seconds.
    /// </summary>
    private readonly WebRequestClient hasty = new(new WebRequestOptions { Timeout = TimeSpan.FromMilliseconds(300) });

    /// <summary>
    /// xUnit creates a new instance for each test case and disposes it afterwards, so no client
    /// outlives its test.
    /// </summary>
    public void Dispose()
    {
        client.Dispose();
        hasty.Dispose();
    }

    [Fact]
    public void TheBodyAppearsOnlyOnceTheServerHasAnswered()
    {
        // Holds the server's answer back until the test releases it, which makes the state before
        // the answer observable without relying on timing.
        var answer = new TaskCompletionSource();
        using var server = new LoopbackHttpServer(async (_, connection, _) =>
        {
            await answer.Task;
            await Reply(connection, 200, "Иван|120\nПётр|90|x\n");
        });

        var request = client.Get(server.BaseUrl + "/board/pipe/0/10");
        // Without this wait the checks below could pass merely because the request had not been
        // sent yet.
        WaitFor.Condition(() => server.Targets.Count == 1, "the request to reach the server");
        Assert.False(request.IsDone);
        Assert.Null(request.Error);
        Assert.Equal("", request.Text);

        answer.SetResult();
        WaitFor.Condition(() => request.IsDone, "the request to finish");
        Assert.Null(request.Error);
        // The Cyrillic names show that the body is decoded as UTF-8.
        Assert.Equal("Иван|120\nПётр|90|x\n", request.Text);
    }

    /// <summary>
    /// The last column is the start of the expected error. It is empty where the wording comes from
    /// lower layers, and then only the presence of an error is checked.
    /// </summary>
    public static TheoryData<string, Responder, string> Failures => new()
    {
        { "not found", (_, c, _) => Reply(c, 404, "no such board", reason: "Not Found"), "HTTP 404 Not Found" },
        { "server error", (_, c, _) => Reply(c, 500, "oops", reason: "Internal Server Error"), "HTTP 500 Internal Server Error" },
        { "no answer in time", (_, _, stop) => Task.Delay(Timeout.Infinite, stop), TimeoutError },
        { "body stalls half way", StallMidBody, TimeoutError },
        { "hangs up without a response", (_, _, _) => Task.CompletedTask, "" },
        { "speaks no HTTP", (_, c, _) => c.WriteAsync("hello there\r\n\r\n"u8.ToArray()).AsTask(), "" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void AFailedTransferReportsAnErrorAndNoBody(string _, Responder respond, string expectedError)
    {
        using var server = new LoopbackHttpServer(respond);

        // Rows that expect a timeout go to the short-timeout client; the others get ten seconds,
        // so a slow machine cannot turn their error into a timeout.
        var request = (expectedError == TimeoutError ? hasty : client).Get(server.BaseUrl + "/board/pipe/0/10");

        WaitFor.Condition(() => request.IsDone, "the request to finish");
        Assert.False(string.IsNullOrEmpty(request.Error));
        Assert.StartsWith(expectedError, request.Error);
        // Matters most for the 404, 500 and stalled rows, where the server did send body text that
        // must not be exposed.
        Assert.Equal("", request.Text);
    }

    /// <summary>A server's reason phrase reaches the error text (and the log) printable and short.</summary>
    [Theory]
    [InlineData("\u001b[2J\u001b[31mGone", "HTTP 503 \\u001b[2J\\u001b[31mGone")]
    [InlineData("Bad\u0007\u0008Gateway", "HTTP 502 Bad\\u0007\\u0008Gateway")]
    [InlineData("Slow", "HTTP 504 Slow")]
    public void A_servers_error_text_is_kept_printable_and_short(string reason, string expectedStart)
    {
        // Characters 5 to 7 follow "HTTP ", so "HTTP 503 ..." yields 503 and the status need not
        // be repeated in the data.
        int status = int.Parse(expectedStart[5..8]);
        // The padding makes the phrase far longer than the limit, so each row tests shortening as
        // well as escaping.
        var longReason = reason + new string('x', 5000);
        using var server = new LoopbackHttpServer((_, c, _) => Reply(c, status, "", reason: longReason));

        var request = client.Get(server.BaseUrl + "/board");

        WaitFor.Condition(() => request.IsDone, "the request to finish");
        Assert.StartsWith(expectedStart, request.Error);
        Assert.DoesNotContain(request.Error!, char.IsControl);
        // The lower bound shows that the text is cut near the limit and not thrown away; the upper
        // one leaves room for what surrounds the shortened phrase.
        Assert.InRange(request.Error!.Length, WebResult.MaxErrorChars - 5, WebResult.MaxErrorChars + 30);
    }

    /// <summary>
    /// Exactly the cap is accepted and one byte more is refused. Without a declared length the
    /// client learns the size only by reading, so the limit has to hold during the read as well as
    /// against the header.
    /// </summary>
    [Theory]
    [InlineData(Cap, true, true)]
    [InlineData(Cap, false, true)]
    [InlineData(Cap + 1, true, false)]
    [InlineData(Cap + 1, false, false)]
    [InlineData(50 * Cap, false, false)]
    public void BodiesBeyondTheSizeCapAreRefused(int size, bool declareLength, bool accepted)
    {
        // An ASCII digit is one byte in UTF-8, so the character count equals the byte count the
        // cap is measured in.
        var body = new string('7', size);
        using var server = new LoopbackHttpServer((_, c, _) => Reply(c, 200, body, declareLength));

        var request = client.Get(server.BaseUrl + "/big");

        WaitFor.Condition(() => request.IsDone, "the request to finish");
        if (accepted)
        {
            Assert.Null(request.Error);
            Assert.Equal(body, request.Text);
        }
        else
        {
            Assert.Equal($"Response larger than {Cap} bytes", request.Error);
            Assert.Equal("", request.Text);
        }
    }

    /// <summary>
    /// These are forms that URL handling tends to rewrite: lower-case escapes, escaped slashes and
    /// dots, "..", and an empty segment. Any tidying by the client would change the target that the
    /// server records.
    /// </summary>
    [Theory]
    [InlineData("/code/add/Ivan+P/120")]
    [InlineData("/code/add/a%2fb/-5")]
    [InlineData("/code/add/%d0%98%d0%b2%d0%b0%d0%bd/7")]
    [InlineData("/code/add/%2e%2e/1")]
    [InlineData("/code/add/../1")]
    [InlineData("/code/add//0")]
    [InlineData("/code/add/(x)*~_-./3?q=%7e")]
    public void ThePathReachesTheServerExactlyAsWritten(string path)
    {
        using var server = new LoopbackHttpServer((_, c, _) => Reply(c, 200, ""));

        var request = client.Get(server.BaseUrl + path);

        WaitFor.Condition(() => request.IsDone, "the request to finish");
        Assert.Null(request.Error);
        // Compares the whole list, so it also shows that exactly one request was made.
        Assert.Equal([path], server.Targets);
    }

    /// <summary>
    /// The rows cover unsupported schemes, missing schemes or hosts, unescaped non-ASCII text, and
    /// a line break that would otherwise add a header of its own.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/board")]
    [InlineData("/board/pipe/0/10")]
    [InlineData("http:///no-host")]
    [InlineData("not a url")]
    [InlineData("http://127.0.0.1/add/Иван/1")]
    [InlineData("http://127.0.0.1/add/a\r\nX-Injected: 1/1")]
    public void AUrlThatCannotBeFetchedFailsAtOnce(string url)
    {
        var request = client.Get(url);

        // Checked without waiting: a bad address must give a request that is already finished when
        // Get returns, not an exception.
        Assert.True(request.IsDone);
        Assert.False(string.IsNullOrEmpty(request.Error));
        Assert.Equal("", request.Text);
        Assert.Equal(url, request.Url);
    }

    [Fact]
    public void NobodyListeningIsAnError()
    {
        string url;
        // Starting a server and closing it again gives a port that was free a moment ago and has
        // no listener now. The address is read before the server is disposed.
        using (var closed = new LoopbackHttpServer((_, _, _) => Task.CompletedTask)) url = closed.BaseUrl + "/board";

        var request = client.Get(url);

        WaitFor.Condition(() => request.IsDone, "the request to finish");
        Assert.False(string.IsNullOrEmpty(request.Error));
    }

    [Fact]
    public void RequestsInFlightTogetherEachGetTheirOwnBody()
    {
        // The target is "/" plus the request's number, so "/0" waits 80 ms and "/7" only 10 ms.
        using var server = new LoopbackHttpServer(async (target, c, _) =>
        {
            // Later requests answer first, so a mix-up of results would show.
            await Task.Delay(80 - 10 * int.Parse(target[1..]));
            await Reply(c, 200, "body of " + target);
        });

        // ToList starts all eight requests now and keeps them. Left lazy, the query would send new
        // requests each time the wait below went through it.
        var requests = Enumerable.Range(0, 8).Select(i => client.Get($"{server.BaseUrl}/{i}")).ToList();

        WaitFor.Condition(() => requests.All(r => r.IsDone), "every request to finish");
        for (var i = 0; i < requests.Count; i++)
        {
            Assert.Null(requests[i].Error);
            // The order of the list is the order of sending, so a body delivered to the wrong
            // request shows up as a wrong number.
            Assert.Equal($"body of /{i}", requests[i].Text);
        }
    }

    [Fact]
    public void ClosingTheClientAbortsTransfersStillRunning()
    {
        using var server = new LoopbackHttpServer((_, _, stop) => Task.Delay(Timeout.Infinite, stop));
        // With five minutes allowed, the request can only end in time because the client was
        // closed, not through a timeout.
        using var patient = new WebRequestClient(new WebRequestOptions { Timeout = TimeSpan.FromMinutes(5) });
        var request = patient.Get(server.BaseUrl + "/slow");
        // Makes sure the transfer is really under way, so that disposing interrupts it instead of
        // preventing it.
        WaitFor.Condition(() => server.Targets.Count == 1, "the request to reach the server");

        // The using declaration disposes the client again at the end of the test, so Dispose has
        // to tolerate a second call.
        patient.Dispose();

        WaitFor.Condition(() => request.IsDone, "the request to finish");
        Assert.Equal("Request aborted", request.Error);
        Assert.Throws<ObjectDisposedException>(() => patient.Get(server.BaseUrl));
    }

    /// <summary>
    /// Promises 100 bytes, sends the nine of "only part" and then keeps the connection open. The
    /// client has a good status and some body by then, so only its timeout can end the transfer.
    /// </summary>
    private static async Task StallMidBody(string _, Stream connection, CancellationToken stop)
    {
        await connection.WriteAsync("HTTP/1.1 200 OK\r\nContent-Length: 100\r\n\r\nonly part"u8.ToArray(), stop);
        await Task.Delay(Timeout.Infinite, stop);
    }

    /// <summary>
    /// The reader's result becomes Value, and an exception from it becomes the request's error with
    /// no value. For the 503 row the reader is not run; "OK" there is just Reply's default reason
    /// phrase.
    /// </summary>
    [Theory]
    [InlineData(200, "a|1\nb|2\n", false, null, "2 lines")]
    [InlineData(200, "a|1\n", true, "Response not understood: unreadable", null)]
    [InlineData(503, "down", false, "HTTP 503 OK", null)]
    public void A_reader_given_with_the_request_reads_the_body_off_the_callers_thread(int status, string body, bool readerThrows,
        string? error, string? value)
    {
        using var server = new LoopbackHttpServer((_, connection, _) => Reply(connection, status, body));
        int caller = Environment.CurrentManagedThreadId;
        // Stays null if the reader never runs, which lets the test tell "not called" from "called
        // on some thread".
        int? readOn = null;

        var request = client.Get(server.BaseUrl + "/board/pipe/0/10", text =>
        {
            readOn = Environment.CurrentManagedThreadId;
            if (readerThrows) throw new FormatException("unreadable");
            return $"{text.Count(c => c == '\n')} lines";
        });
        WaitFor.Condition(() => request.IsDone, "the request to finish");

        Assert.Equal((error, value), (request.Error, (string?)request.Value));
        Assert.Equal(status == 200, readOn != null);
        // Managed thread ids are positive, so -1 lets the row where the reader did not run pass.
        Assert.NotEqual(caller, readOn ?? -1);
    }
}
