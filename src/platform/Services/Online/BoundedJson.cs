using System.Text.Json;

namespace CubeCup.Platform.Services;

/// <summary>
/// An answer's body read whole, but never more than a cap, and parsed as JSON: an answer past the cap is
/// dropped before it is parsed, so no answer of a server can fill the game's memory.
/// </summary>
public static class BoundedJson
{
    public static async Task<JsonDocument> ReadAsync(HttpResponseMessage answer, int cap, CancellationToken cancel)
    {
        if (answer.Content.Headers.ContentLength > cap) throw new InvalidDataException($"an answer of {answer.Content.Headers.ContentLength} bytes (at most {cap} are read)");
        await using var stream = await answer.Content.ReadAsStreamAsync(cancel);
        var buffer = new byte[cap + 1];
        int length = 0;
        while (length < buffer.Length)
        {
            int read = await stream.ReadAsync(buffer.AsMemory(length), cancel);
            if (read == 0) break;
            length += read;
        }
        if (length > cap) throw new InvalidDataException($"an answer longer than {cap} bytes");
        return JsonDocument.Parse(buffer.AsMemory(0, length), new JsonDocumentOptions { MaxDepth = 8 });
    }
}
