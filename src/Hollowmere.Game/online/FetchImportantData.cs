/*
 * Each sign-in starts one read of the token document, and its ThirdKey is passed to
 * BackendCloudFuncUtils. Success, a failed read and a document that does not parse all end in
 * OnImportantDataFetched, so listeners learn that the read is over, not that it worked. The
 * component reacts to sign-ins only while it is enabled.
 */
using Hollowmere.Backend.Client.Auth;
using Hollowmere.Backend.Client.Documents;

namespace Hollowmere.Game.Online;

/// <summary>After every sign-in: reads the backend's token document and hands the daily-reward function's name to the function caller.</summary>
public sealed class FetchImportantData : Behaviour
{
    public const string TokensCollection = "Tokens";
    public const string TokensDocument = "ImportantTokens";

    /// <summary>The token read has ended, successfully or not.</summary>
    public static event EventHandler? OnImportantDataFetched;

    protected override void OnEnable() => AuthenticationManager.OnAuthenticated += OnAuthenticatedFetchData;

    protected override void OnDisable() => AuthenticationManager.OnAuthenticated -= OnAuthenticatedFetchData;

    private void OnAuthenticatedFetchData(object? sender, BackendUser user) =>
        DocstoreUtils.ReadData(TokensCollection, TokensDocument, OnDoneReading, OnFailedReading);

    private void OnDoneReading(DocumentSnapshot snapshot)
    {
        ImportantTokens tokens;
        try
        {
            tokens = snapshot.ToRecord<ImportantTokens>();
        }
        catch (System.Text.Json.JsonException error)
        {
            OnFailedReading("Unreadable token document: " + error.Message);
            return;
        }
        // Set before the event is raised, so a listener that reacts by calling the function
        // already finds the name in place.
        BackendCloudFuncUtils.SetFuncName2(tokens.ThirdKey);
        OnImportantDataFetched?.Invoke(this, EventArgs.Empty);
    }

    private void OnFailedReading(string message)
    {
        Debug.LogError(message);
        OnImportantDataFetched?.Invoke(this, EventArgs.Empty);
    }
}
