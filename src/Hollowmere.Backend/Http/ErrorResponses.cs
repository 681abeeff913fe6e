using System.Text.Json;

namespace Hollowmere.Backend.Http;

/// <summary>Turns exceptions into the JSON error body {"code", "message"} every endpoint answers with.</summary>
public static class ErrorResponses
{
    public static void UseBackendErrors(this WebApplication app)
    {
        // Unexpected faults are logged by the framework's handler and answered without detail.
        app.UseExceptionHandler(errorApp => errorApp.Run(context => WriteAsync(context, ErrorCode.Internal, "An internal error occurred.")));
        // Refusals and bad input are ordinary answers, not faults: no error log for them.
        app.Use(async (context, next) =>
        {
            try
            {
                await next(context);
            }
            catch (Exception error) when (!context.Response.HasStarted && error is BackendException or JsonException or BadHttpRequestException)
            {
                var (code, message) = error is BackendException backend ? (backend.Code, backend.Message) : (ErrorCode.InvalidArgument, "The request body is not valid.");
                await WriteAsync(context, code, message);
            }
        });
    }

    public static Task WriteAsync(HttpContext context, ErrorCode code, string message)
    {
        context.Response.StatusCode = ErrorCodeNames.HttpStatus(code);
        return context.Response.WriteAsJsonAsync(new { code = ErrorCodeNames.WireName(code), message });
    }
}
