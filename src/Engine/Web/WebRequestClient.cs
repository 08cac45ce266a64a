using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace PlanetDash.Engine.Web;

/// <summary>
/// GET requests (and POSTs of a file) over HTTP or HTTPS. Each transfer runs on the thread pool, bounded by the
/// options' timeout and size cap, and never throws: whatever goes wrong becomes the request's
/// error text. Disposing the client aborts the transfers still running.
/// </summary>
public sealed class WebRequestClient : IWebRequestClient, IDisposable
{
    private const string AbortedText = "Request aborted";

    private readonly WebRequestOptions options;
    private readonly HttpClient http;
    private readonly CancellationTokenSource shutdown = new();

    public WebRequestClient(WebRequestOptions? options = null)
    {
        this.options = options ?? new WebRequestOptions();
        http = new HttpClient(new SameOriginRedirectHandler(new SocketsHttpHandler
        {
            ConnectTimeout = this.options.Timeout,
            AllowAutoRedirect = false,
            UseCookies = false,
            // Pick up DNS changes of a long session.
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        }, maxRedirects: 5))
        {
            // The per-request token below carries the timeout for headers and body together.
            Timeout = System.Threading.Timeout.InfiniteTimeSpan,
        };
        Task.Run(WarmUp);
    }

    public WebGetRequest Get(string url) => Start(url, [], read: null);

    public WebGetRequest Get(string url, Func<string, object> read) => Start(url, [], read ?? throw new ArgumentNullException(nameof(read)));

    public WebGetRequest Get(string url, IReadOnlyList<KeyValuePair<string, string>> headers) =>
        Start(url, headers ?? throw new ArgumentNullException(nameof(headers)), read: null);

    public WebGetRequest GetFile(string url, Func<byte[], object> read) =>
        Start(url, [], read: null, readFile: read ?? throw new ArgumentNullException(nameof(read)));

    public WebGetRequest Post(string url, byte[] body, IReadOnlyList<KeyValuePair<string, string>> headers) =>
        Start(url, headers ?? throw new ArgumentNullException(nameof(headers)), read: null, body: body ?? throw new ArgumentNullException(nameof(body)));

    private WebGetRequest Start(string url, IReadOnlyList<KeyValuePair<string, string>> headers, Func<string, object>? read, byte[]? body = null,
        Func<byte[], object>? readFile = null)
    {
        ObjectDisposedException.ThrowIf(shutdown.IsCancellationRequested, this);
        if (!WebUrl.TryParse(url, out var uri, out var error))
            return new WebGetRequest(url, Task.FromResult(WebResult.Failure(error)));
        return new WebGetRequest(url, Task.Run(() => TransferAsync(uri, headers, read, body, readFile)));
    }

    public void Dispose()
    {
        if (shutdown.IsCancellationRequested) return;
        shutdown.Cancel();
        http.Dispose();
    }

    /// <summary>
    /// Compiles the request path and starts the thread pool's workers now, at start-up and off the
    /// caller's thread: otherwise the first request pays for it on the main thread, in a frame.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Best effort: a method a trimmed build left out is simply not compiled ahead.")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Best effort: a method a trimmed build left out is simply not compiled ahead.")]
    private static void WarmUp()
    {
        const BindingFlags any = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        Type[] types = [typeof(WebRequestClient), typeof(WebGetRequest), typeof(WebResult), typeof(WebUrl), typeof(ResponseBody)];
        foreach (var type in types.Concat(types.SelectMany(t => t.GetNestedTypes(any))))
            foreach (var method in type.GetMethods(any | BindingFlags.DeclaredOnly))
                if (!method.IsAbstract && !method.ContainsGenericParameters) RuntimeHelpers.PrepareMethod(method.MethodHandle);
        // An address by number and one by name: parsing each takes its own first-time path.
        WebUrl.TryParse("https://127.0.0.1:8080/warm-up/0/10", out _, out _);
        if (WebUrl.TryParse("http://localhost:8080/warm-up/0/10", out var uri, out _))
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, uri);
        }
        // The same shape of hand-over as a request's, so its generic code is ready too.
        _ = new WebGetRequest("", Task.Run(static () => Task.FromResult(WebResult.Failure("")))).Error;
    }

    private WebResult TooLarge() => WebResult.Failure($"Response larger than {options.MaxResponseBytes} bytes");

    private static WebResult ReadBody<TBody>(TBody body, string text, Func<TBody, object> read)
    {
        try { return WebResult.Success(text, read(body)); }
        catch (Exception error) { return WebResult.Failure("Response not understood: " + error.Message); }
    }

    private async Task<WebResult> TransferAsync(Uri uri, IReadOnlyList<KeyValuePair<string, string>> headers, Func<string, object>? read, byte[]? body,
        Func<byte[], object>? readFile)
    {
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(shutdown.Token);
        deadline.CancelAfter(options.Timeout);
        try
        {
            using var request = new HttpRequestMessage(body == null ? HttpMethod.Get : HttpMethod.Post, uri);
            if (body != null)
            {
                request.Content = new ByteArrayContent(body);
                request.Content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("application/octet-stream");
            }
            foreach (var (name, value) in headers) request.Headers.TryAddWithoutValidation(name, value);
            using var response = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, deadline.Token)
                .ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                return WebResult.Failure($"HTTP {(int)response.StatusCode} {response.ReasonPhrase}".TrimEnd());
            if (readFile != null)
            {
                var file = await ResponseBody.ReadBytesAsync(response.Content, options.MaxResponseBytes, deadline.Token).ConfigureAwait(false);
                return file is null ? TooLarge() : ReadBody(file, "", readFile);
            }
            var text = await ResponseBody.ReadTextAsync(response.Content, options.MaxResponseBytes, deadline.Token)
                .ConfigureAwait(false);
            if (text is null) return TooLarge();
            return read == null ? WebResult.Success(text) : ReadBody(text, text, read);
        }
        catch (Exception) when (shutdown.IsCancellationRequested)
        {
            return WebResult.Failure(AbortedText);
        }
        catch (OperationCanceledException)
        {
            return WebResult.Failure("Request timeout");
        }
        catch (Exception error)
        {
            // Connection refused, reset, bad TLS, malformed response: the text says which.
            return WebResult.Failure(error.Message);
        }
    }
}
