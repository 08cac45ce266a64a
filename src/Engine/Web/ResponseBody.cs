using System.Buffers;
using System.Text;

namespace PlanetDash.Engine.Web;

/// <summary>Reads a response body, as text or as bytes, without ever holding more than the size cap.</summary>
internal static class ResponseBody
{
    private const int ChunkBytes = 16 * 1024;

    /// <summary>The body decoded by its declared charset (UTF-8 when none or unknown); null when it is over <paramref name="maxBytes"/>.</summary>
    public static async Task<string?> ReadTextAsync(HttpContent content, long maxBytes, CancellationToken cancellation)
    {
        if (await ReadAsync(content, maxBytes, cancellation).ConfigureAwait(false) is not { } body) return null;
        using var reader = new StreamReader(body, EncodingOf(content), detectEncodingFromByteOrderMarks: true);
        return await reader.ReadToEndAsync(cancellation).ConfigureAwait(false);
    }

    /// <summary>The body's bytes as sent; null when it is over <paramref name="maxBytes"/>.</summary>
    public static async Task<byte[]?> ReadBytesAsync(HttpContent content, long maxBytes, CancellationToken cancellation) =>
        (await ReadAsync(content, maxBytes, cancellation).ConfigureAwait(false))?.ToArray();

    private static async Task<MemoryStream?> ReadAsync(HttpContent content, long maxBytes, CancellationToken cancellation)
    {
        if (content.Headers.ContentLength > maxBytes) return null;
        await using var stream = await content.ReadAsStreamAsync(cancellation).ConfigureAwait(false);
        var body = new MemoryStream();
        var chunk = ArrayPool<byte>.Shared.Rent(ChunkBytes);
        try
        {
            int read;
            while ((read = await stream.ReadAsync(chunk.AsMemory(0, ChunkBytes), cancellation).ConfigureAwait(false)) > 0)
            {
                if (body.Length + read > maxBytes) return null;
                body.Write(chunk, 0, read);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(chunk);
        }
        body.Position = 0;
        return body;
    }

    private static Encoding EncodingOf(HttpContent content)
    {
        var charset = content.Headers.ContentType?.CharSet?.Trim('"', ' ');
        if (string.IsNullOrEmpty(charset)) return Encoding.UTF8;
        try { return Encoding.GetEncoding(charset); }
        catch (ArgumentException) { return Encoding.UTF8; }
    }
}
