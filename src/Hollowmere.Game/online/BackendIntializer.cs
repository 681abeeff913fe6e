using Hollowmere.Backend.Client;
using Hollowmere.Engine.Core;

namespace Hollowmere.Game.Online;

/// <summary>Starts the backend when the title's play button is pressed: restores a kept session, then selects the document database.</summary>
public sealed class BackendIntializer : Behaviour
{
    public const string TestDatabaseName = "cjilujj";

    public DocstoreDbMode docstoreDbModeBuild = DocstoreDbMode.Release;

    /// <summary>The backend is ready and <see cref="DocstoreUtils.db"/> is set.</summary>
    public static event EventHandler? OnBackendInitialized;

    /// <summary>The backend could not be reached; carries the reason.</summary>
    public static event EventHandler<string>? OnFailedToInitializeBackend;

    public void OnMenuPlayButtonClicked() => InitializeBackend();

    private void InitializeBackend()
    {
        var client = BackendService.Client;
        if (client is null)
        {
            Fail("no backend is configured");
            return;
        }
        // Back from a match the player is still signed in; otherwise the session kept from an earlier run is restored.
        var restore = client.IsSignedIn ? Task.FromResult(true) : client.RestoreSessionAsync();
        restore.Deliver(BackendService.Dispatcher, _ =>
        {
            if (!IsAlive(this)) return;
            DocstoreUtils.SetDocstoreInstance(docstoreDbModeBuild == DocstoreDbMode.Test ? client.Database(TestDatabaseName) : client.Database());
            OnBackendInitialized?.Invoke(this, EventArgs.Empty);
            Debug.Log("<color=green>Backend initialized successfully</color>");
        }, failure =>
        {
            if (IsAlive(this)) Fail(failure.Message);
        });
    }

    private void Fail(string status)
    {
        Debug.LogError(string.Format("Could not resolve all Backend dependencies: {0}", status));
        OnFailedToInitializeBackend?.Invoke(this, status);
    }
}
