/*
 * Wraps one HttpClient on the server's address for tests that speak the API directly. SendAsync
 * builds and sends a request and hands back the raw response, which the caller must dispose;
 * CallAsync adds the status check and returns the JSON. LoginAsync goes the same way and picks out
 * the ticket that later calls pass back in.
 */
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;

namespace Kelvoran.Server.Tests;

/// <summary>Plain HTTP calls to a running server, as the game makes them; answers are read as JSON documents.</summary>
public sealed class ApiClient(string address) : IDisposable
{
    private readonly HttpClient http = new() { BaseAddress = new Uri(address), Timeout = TimeSpan.FromSeconds(30) };

    public async Task<Login> LoginAsync(string customId, bool create = true)
    {
        using var response = await SendAsync(HttpMethod.Post, "/v1/login", $$"""{"customId":{{Json(customId)}},"create":{{(create ? "true" : "false")}}}""");
        var body = await ExpectAsync(response, 200);
        // The whole body is kept beside the two picked values, so a test can also read fields such
        // as previousLoginTime.
        return new Login(body.GetProperty("playerId").GetString()!, body.GetProperty("sessionTicket").GetString()!, body);
    }

    public async Task<HttpResponseMessage> SendAsync(HttpMethod method, string path, string? json = null, string? ticket = null)
    {
        // The request is disposed when this method ends, so the send must be awaited here; by
        // default HttpClient has buffered the answer by then.
        using var request = new HttpRequestMessage(method, path);
        if (json is not null) request.Content = new StringContent(json, Encoding.UTF8, "application/json");
        // Null sends no Authorization header, while an empty ticket still sends one.
        if (ticket is not null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", ticket);
        return await http.SendAsync(request);
    }

    public async Task<JsonElement> CallAsync(HttpMethod method, string path, string? json, string? ticket, int expectedStatus = 200)
    {
        using var response = await SendAsync(method, path, json, ticket);
        return await ExpectAsync(response, expectedStatus);
    }

    /// <summary>The answer's JSON when its status is the expected one; a refusal must be problem details with a title.</summary>
    public static async Task<JsonElement> ExpectAsync(HttpResponseMessage response, int expectedStatus)
    {
        // Read before the status check, so a failed assertion can quote the server's answer.
        var text = await response.Content.ReadAsStringAsync();
        Assert.True((int)response.StatusCode == expectedStatus, $"expected {expectedStatus}, got {(int)response.StatusCode}: {text}");
        // An empty answer is read as an empty object, because the parser refuses empty text.
        var body = JsonDocument.Parse(text.Length == 0 ? "{}" : text).RootElement.Clone();
        if (expectedStatus >= 400)
        {
            Assert.Equal("application/problem+json", response.Content.Headers.ContentType?.MediaType);
            Assert.False(string.IsNullOrWhiteSpace(body.GetProperty("title").GetString()));
        }

        return body;
    }

    public static string Json(string text) => JsonSerializer.Serialize(text);

    public void Dispose() => http.Dispose();

    public sealed record Login(string PlayerId, string Ticket, JsonElement Body);
}
