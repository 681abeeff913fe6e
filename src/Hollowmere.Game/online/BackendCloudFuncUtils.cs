using System.Text.Json.Nodes;
using Hollowmere.Backend.Client;
using Hollowmere.Backend.Client.Documents;
using Hollowmere.Engine.Core;

namespace Hollowmere.Game.Online;

/// <summary>Calls the backend's callable functions: the daily reward (its name read from the token document) and the account deletion.</summary>
public static class BackendCloudFuncUtils
{
    public const string DeleteAccountFunctionName = "deleteAccount";
    public const string InternalErrorText = "An internal error occurred. Please try again later or contact support.";

    private static string _DailyRewardFunc = "";

    public static void SetFuncName2(string? input) => _DailyRewardFunc = input ?? "";

    public static void RequestRewardOnWatched(Action<DailyRewardResponse> onDone, Action<string> onFailed)
    {
        if (string.IsNullOrEmpty(_DailyRewardFunc))
        {
            onFailed(InternalErrorText);
            return;
        }
        var database = DocstoreUtils.db?.Name ?? BackendDatabase.DefaultName;
        BackendAuthUtils.auth.CallFunctionAsync(_DailyRewardFunc, null, database).Deliver(BackendService.Dispatcher, data =>
        {
            Debug.Log("Task completed");
            // An answer without an integer "message" is a broken answer, never a successful claim.
            if (data is JsonObject map && map["message"] is JsonValue code && code.TryGetValue(out int value)
                && value is >= 0 and <= byte.MaxValue && Enum.IsDefined((ClaimDailyRewardResponseCode)value))
                onDone(new DailyRewardResponse { message = (ClaimDailyRewardResponseCode)value });
            else
                onFailed(InternalErrorText);
        }, failure =>
        {
            if (!failure.IsCancelled) onFailed(BackendFailureText.WithStackTrace(failure));
        });
    }

    /// <summary>Deletes the signed-in account on the backend; the result carries success and a message, and never throws.</summary>
    public static async Task<DeleteResult> DeleteAccountAsync()
    {
        if (!BackendAuthUtils.IsUserSignedIn()) return new DeleteResult(false, "Not signed in.");
        try
        {
            await BackendAuthUtils.auth.CallFunctionAsync(DeleteAccountFunctionName);
            return new DeleteResult(true, "Account deleted.");
        }
        catch (Exception error)
        {
            return new DeleteResult(false, BackendFailure.From(error).Message);
        }
    }
}
