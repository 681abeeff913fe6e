/*
 * Pulls the caller's token and network address out of a request.
 */
namespace Hollowmere.Backend.Http;

/// <summary>Reads the ID token of the "Authorization: Bearer" header.</summary>
public static class Bearer
{
    public static string? Token(HttpContext context)
    {
        var header = context.Request.Headers.Authorization.ToString();
        // The scheme must match in exact case; a missing or different header yields null.
        return header.StartsWith("Bearer ", StringComparison.Ordinal) ? header["Bearer ".Length..].Trim() : null;
    }

    public static string Address(HttpContext context) => context.Connection.RemoteIpAddress?.ToString() ?? "unknown";
}
