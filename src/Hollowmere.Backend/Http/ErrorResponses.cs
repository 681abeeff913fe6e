using System.Text.Json;
using Microsoft.AspNetCore.Diagnostics;

namespace Hollowmere.Backend.Http;

/// <summary>Turns exceptions into the JSON error body {"code", "message"} every endpoint answers with.</summary>
public static class ErrorResponses
{
    public static void UseBackendErrors(this WebApplication app)
    {
        app.UseExceptionHandler(errorApp => errorApp.Run(async context =>
        {
            var error = context.Features.Get<IExceptionHandlerFeature>()?.Error;
            var (code, message) = error switch
            {
                BackendException backend => (backend.Code, backend.Message),
                JsonException or BadHttpRequestException => (ErrorCode.InvalidArgument, "The request body is not valid."),
                _ => (ErrorCode.Internal, "An internal error occurred."),
            };
            await WriteAsync(context, code, message);
        }));
    }

    public static Task WriteAsync(HttpContext context, ErrorCode code, string message)
    {
        context.Response.StatusCode = ErrorCodeNames.HttpStatus(code);
        return context.Response.WriteAsJsonAsync(new { code = ErrorCodeNames.WireName(code), message });
    }
}
