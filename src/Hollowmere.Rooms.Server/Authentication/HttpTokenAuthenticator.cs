/*
 * Posts the user id and token to the backend's verify endpoint and turns its reply into an
 * AuthenticationResult. AuthenticateAsync refuses missing values before any request is made, then
 * lets the HTTP status decide: a 200 goes to Verified, which reads the account's names, and any
 * other status goes to MessageOf, which looks for a text to show the player. Network failures and
 * timeouts also come back as refusals, so callers get an answer instead of those exceptions. The
 * instance keeps only its client and URL between calls.
 */
using System.Net;
using System.Text;
using System.Text.Json;

namespace Hollowmere.Rooms.Server.Authentication;

/// <summary>Asks the backend whether an ID token belongs to the user: POST {"uid","token"}, accepted on HTTP 200 with the account's "uid" and "displayName".</summary>
public sealed class HttpTokenAuthenticator : ICustomAuthenticator
{
    private const int MaxMessageLength = 200;

    private readonly HttpClient _http;
    private readonly Uri _verifyUrl;

    /// <param name="verifyUrl">The backend's verify endpoint; plain http is accepted for loopback hosts only, since the token is a secret.</param>
    public HttpTokenAuthenticator(Uri verifyUrl, HttpClient? http = null)
    {
        // IsAbsoluteUri is tested first because reading Scheme on a relative Uri throws
        // InvalidOperationException.
        if (!verifyUrl.IsAbsoluteUri || (verifyUrl.Scheme != Uri.UriSchemeHttps && !(verifyUrl.Scheme == Uri.UriSchemeHttp && verifyUrl.IsLoopback)))
        {
            throw new ArgumentException($"The verify URL must be https (plain http only on loopback): {verifyUrl}", nameof(verifyUrl));
        }
        _verifyUrl = verifyUrl;
        // A client passed in keeps its own timeout; the ten seconds apply only to the one made
        // here.
        _http = http ?? new HttpClient { Timeout = TimeSpan.FromSeconds(10) };
    }

    /// <summary>The verify endpoint of a backend given by its base URL.</summary>
    public static Uri VerifyUrlFor(Uri backendBase) => new(backendBase, backendBase.AbsolutePath.TrimEnd('/') + "/auth/verify");

    public async Task<AuthenticationResult> AuthenticateAsync(string userId, IReadOnlyDictionary<string, string> parameters, CancellationToken cancellation)
    {
        if (!parameters.TryGetValue("pass", out var token) || string.IsNullOrEmpty(token) || string.IsNullOrEmpty(userId))
        {
            return AuthenticationResult.Refuse("The user id and token are required.");
        }
        try
        {
            using var body = new StringContent(JsonSerializer.Serialize(new { uid = userId, token }), Encoding.UTF8, "application/json");
            using var response = await _http.PostAsync(_verifyUrl, body, cancellation);
            var answer = await response.Content.ReadAsStringAsync(cancellation);
            if (response.StatusCode == HttpStatusCode.OK)
            {
                return Verified(answer);
            }
            // The backend's own words win; an empty body with status 401 gives "The token was
            // refused (401)."
            return AuthenticationResult.Refuse(MessageOf(answer) ?? $"The token was refused ({(int)response.StatusCode}).");
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
        {
            // HttpClient reports its timeout as TaskCanceledException, the same type the caller's
            // cancellation raises, so both end in this refusal.
            return AuthenticationResult.Refuse("The authentication service is not reachable.");
        }
    }

    /// <summary>
    /// Runs only after a 200, so the body merely supplies names: unreadable JSON or a root that is
    /// no object still accepts, with both names null.
    /// </summary>
    private static AuthenticationResult Verified(string body)
    {
        try
        {
            using var document = JsonDocument.Parse(body);
            var root = document.RootElement;
            return root.ValueKind == JsonValueKind.Object
                ? AuthenticationResult.Accept(StringOf(root, "uid"), StringOf(root, "displayName"))
                : AuthenticationResult.Accept();
        }
        catch (JsonException)
        {
            return AuthenticationResult.Accept();
        }
    }

    /// <summary>
    /// The element must be an object, since TryGetProperty throws on other kinds; a missing or
    /// non-string value gives null.
    /// </summary>
    private static string? StringOf(JsonElement element, string name) =>
        element.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    /// <summary>
    /// "message" is preferred to "error"; when neither yields a string, the trimmed body itself is
    /// used, and a blank body gives null so the caller can fall back to the status code.
    /// </summary>
    private static string? MessageOf(string body)
    {
        try
        {
            using var document = JsonDocument.Parse(body);
            if (document.RootElement.ValueKind == JsonValueKind.Object
                && (document.RootElement.TryGetProperty("message", out var message) || document.RootElement.TryGetProperty("error", out message))
                && message.ValueKind == JsonValueKind.String)
            {
                return Shorten(message.GetString()!);
            }
        }
        catch (JsonException)
        {
        }
        return string.IsNullOrWhiteSpace(body) ? null : Shorten(body.Trim());
    }

    private static string Shorten(string text) => text.Length <= MaxMessageLength ? text : text[..MaxMessageLength];
}
