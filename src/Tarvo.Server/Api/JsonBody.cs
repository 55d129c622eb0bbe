using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tarvo.Server.Api;

/// <summary>Reads a request body strictly: JSON only, no unknown fields, no numbers in quotes, shallow.</summary>
public static class JsonBody
{
    public static readonly JsonSerializerOptions Options = new(JsonSerializerDefaults.Web)
    {
        NumberHandling = JsonNumberHandling.Strict,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        MaxDepth = 8,
    };

    /// <summary>The body as T, or the refusal to send instead; read no further than the request's limit (see <see cref="ServerApp"/>).</summary>
    public static async Task<(T? Value, IResult? Refusal)> ReadAsync<T>(HttpRequest request)
        where T : class
    {
        var limit = request.HttpContext.Items[ServerApp.BodyLimitKey] as long? ?? long.MaxValue;
        if (!request.HasJsonContentType())
        {
            return (null, ApiError.Reply(StatusCodes.Status415UnsupportedMediaType, "bad-input", "The body must be JSON."));
        }

        try
        {
            var value = await JsonSerializer.DeserializeAsync<T>(new LimitedReadStream(request.Body, limit), Options, request.HttpContext.RequestAborted);
            return value == null ? (null, ApiError.BadInput("The body is empty.")) : (value, null);
        }
        catch (JsonException)
        {
            return (null, ApiError.BadInput("The body is not the JSON this call takes."));
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            return (null, ApiError.Reply(StatusCodes.Status413PayloadTooLarge, "too-large", "The request is too large."));
        }
    }
}
