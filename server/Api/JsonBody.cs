using System.Text.Json;
using Microsoft.AspNetCore.Http.Features;

namespace CubeCup.Server.Api;

/// <summary>
/// A request's JSON object, read within the body limit; each field is read with its own clear refusal, so a
/// string where a number belongs says which field and what it takes.
/// </summary>
public sealed class JsonBody : IDisposable
{
    private static readonly JsonDocumentOptions Options = new() { MaxDepth = 4 };
    private readonly JsonDocument _document;

    private JsonBody(JsonDocument document) => _document = document;

    public JsonElement Root => _document.RootElement;

    /// <summary>The body, or the problem that refuses it (not JSON, not an object, too large).</summary>
    public static async Task<(JsonBody? Body, IResult? Problem)> ReadAsync(HttpRequest request, long limit, CancellationToken cancel)
    {
        if (request.ContentLength > limit) return (null, Problems.TooLarge(limit));
        if (request.HttpContext.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } size) size.MaxRequestBodySize = limit;
        try
        {
            var document = await JsonDocument.ParseAsync(request.Body, Options, cancel);
            if (document.RootElement.ValueKind == JsonValueKind.Object) return (new JsonBody(document), null);
            document.Dispose();
            return (null, Problems.Bad("the body is a JSON object"));
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            return (null, Problems.TooLarge(limit));
        }
        catch (JsonException)
        {
            return (null, Problems.Bad("the body is not JSON"));
        }
    }

    public string? Text(string field) =>
        Root.TryGetProperty(field, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>, or why not.</summary>
    public (int Value, string? Problem) Number(string field, int min, int max)
    {
        string allowed = $"{field} is a whole number from {min} to {max}";
        if (!Root.TryGetProperty(field, out var value)) return (0, field + " is missing; " + allowed);
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int number)) return (0, allowed);
        return number < min || number > max ? (0, allowed + ", not " + number) : (number, null);
    }

    public void Dispose() => _document.Dispose();
}
