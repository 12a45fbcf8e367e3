using System.Text.Json;
using Kelvoran.Backend;

namespace Kelvoran.Server.Api;

/// <summary>Reads a request's JSON body; anything that is not JSON of the expected shape is refused with a 400.</summary>
internal static class JsonBody
{
    public static readonly JsonSerializerOptions Options = new(JsonSerializerDefaults.Web)
    {
        AllowDuplicateProperties = false,
        MaxDepth = 16,
    };

    public static async Task<T> ReadAsync<T>(HttpRequest request) where T : class
    {
        try
        {
            return await JsonSerializer.DeserializeAsync<T>(request.Body, Options, request.HttpContext.RequestAborted)
                ?? throw BackendException.Invalid("The request has no body.");
        }
        catch (Exception exception) when (exception is JsonException or NotSupportedException or ArgumentException or FormatException)
        {
            throw BackendException.Invalid("The request is not JSON of the expected form.");
        }
    }
}
