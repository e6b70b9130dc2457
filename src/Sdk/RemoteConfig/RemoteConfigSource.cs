/*
 * Loads the remote configuration from a file or a URL and turns it into a dictionary of texts.
 * Read picks the route by the prefix of the source, ReadFile or Download gets the bytes through
 * the shared size check in ReadBounded, and Parse converts them. Expected I/O, network and JSON
 * errors are rethrown as RemoteConfigFetchException, the type that RemoteConfigClient catches to
 * record a failed fetch.
 */
using System.Text.Json;

namespace Sdk;

/// <summary>Reads the back end: a JSON object whose members are key → text (numbers and true/false are taken as
/// their text). Anything else, or more than <see cref="MaxBytes"/>, is a malformed back end.</summary>
public static class RemoteConfigSource
{
    public const int MaxBytes = 1 << 20;
    static readonly HttpClient http = new() { Timeout = TimeSpan.FromSeconds(8) };

    /// <summary>Reads and parses the back end (blocking: call it on a worker thread).</summary>
    public static Dictionary<string, string> Read(string source)
    {
        byte[] bytes = IsUrl(source, out var uri) ? Download(uri!) : ReadFile(source);
        return Parse(bytes);
    }

    /// <summary>
    /// Has three outcomes: false sends the source to ReadFile, true hands over a parsed address,
    /// and text that starts like a URL but does not parse throws instead of being tried as a file
    /// name.
    /// </summary>
    static bool IsUrl(string source, out Uri? uri)
    {
        uri = null;
        if (!source.StartsWith("http://", StringComparison.OrdinalIgnoreCase) && !source.StartsWith("https://", StringComparison.OrdinalIgnoreCase)) return false;
        if (!Uri.TryCreate(source, UriKind.Absolute, out uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            throw new RemoteConfigFetchException("not a valid http(s) address");
        return true;
    }

    static byte[] ReadFile(string path)
    {
        try
        {
            if (!File.Exists(path)) throw new RemoteConfigFetchException("no back end at " + path);
            // The reported length proves nothing (a device or a pipe reports 0): count what is read.
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
            return ReadBounded(stream, path + " is larger than " + MaxBytes + " bytes");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new RemoteConfigFetchException(path + " cannot be read: " + e.Message, e);
        }
    }

    static byte[] Download(Uri uri)
    {
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, uri);
            // ResponseHeadersRead returns before the body is loaded, so an oversized answer can be
            // refused without buffering it.
            using var response = http.Send(request, HttpCompletionOption.ResponseHeadersRead);
            if (!response.IsSuccessStatusCode) throw new RemoteConfigFetchException("the back end answered " + (int)response.StatusCode);
            // The length header may be absent; the comparison with null is then false and
            // ReadBounded does the counting.
            if (response.Content.Headers.ContentLength > MaxBytes) throw new RemoteConfigFetchException("the back end's answer is too large");
            using var stream = response.Content.ReadAsStream();
            return ReadBounded(stream, "the back end's answer is too large");
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException or InvalidOperationException)
        {
            throw new RemoteConfigFetchException("the back end cannot be reached: " + e.Message, e);
        }
    }

    /// <summary>Reads to the end of <paramref name="stream"/>, refusing more than <see cref="MaxBytes"/>.</summary>
    internal static byte[] ReadBounded(Stream stream, string tooLarge)
    {
        using var ms = new MemoryStream();
        var buffer = new byte[16384];
        int n;
        while ((n = stream.Read(buffer, 0, buffer.Length)) > 0)
        {
            // Checked before the block is stored, so the result never exceeds the limit: 64 full
            // blocks of 16384 bytes make exactly 1048576 and pass, and one byte more throws.
            if (ms.Length + n > MaxBytes) throw new RemoteConfigFetchException(tooLarge);
            ms.Write(buffer, 0, n);
        }
        return ms.ToArray();
    }

    /// <summary>Parses a back end's bytes; throws <see cref="RemoteConfigFetchException"/> when they are malformed.</summary>
    public static Dictionary<string, string> Parse(byte[] bytes)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            using var doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 4, CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new RemoteConfigFetchException("the back end is not a JSON object of key → text");
            foreach (var p in root.EnumerateObject())
            {
                // The indexer lets the last of several equal keys win. Numbers keep their
                // spelling, so 1.50 stays "1.50". A null, array or object rejects the whole
                // document, not just its own key.
                values[p.Name] = p.Value.ValueKind switch
                {
                    JsonValueKind.String => p.Value.GetString() ?? "",
                    JsonValueKind.Number => p.Value.GetRawText(),
                    JsonValueKind.True => "true",
                    JsonValueKind.False => "false",
                    _ => throw new RemoteConfigFetchException("the value of '" + p.Name + "' is not text"),
                };
            }
        }
        catch (JsonException e)
        {
            throw new RemoteConfigFetchException("the back end is not valid JSON: " + e.Message, e);
        }
        return values;
    }
}
