using PlanetDash.Engine.Scheduling;

namespace PlanetDash.Engine.Web;

/// <summary>
/// One GET in flight. The transfer runs elsewhere; the main thread polls <see cref="IsDone"/>
/// (or a routine yields the request) and then reads <see cref="Error"/>, <see cref="Text"/> and <see cref="Value"/>,
/// which never change once the request is done.
/// </summary>
public sealed class WebGetRequest : IYieldCondition
{
    private readonly Task<WebResult> transfer;

    /// <param name="transfer">Ends with the result; a transfer that faults instead counts as an error.</param>
    public WebGetRequest(string url, Task<WebResult> transfer)
    {
        Url = url;
        this.transfer = transfer;
    }

    public string Url { get; }

    public bool IsDone => transfer.IsCompleted;

    /// <summary>Null while the request runs and after a success.</summary>
    public string? Error => Result?.Error;

    /// <summary>The body as text once the request has succeeded; empty until then and after an error.</summary>
    public string Text => Result?.Text ?? "";

    /// <summary>What the reader given with the request made of the body, once it has succeeded; null until then, after an error and without a reader.</summary>
    public object? Value => Result?.Value;

    private WebResult? Result
    {
        get
        {
            if (!transfer.IsCompleted) return null;
            if (transfer.IsCompletedSuccessfully) return transfer.Result;
            return WebResult.Failure(transfer.Exception?.GetBaseException().Message ?? "Request aborted");
        }
    }
}
