using System.Text.Json.Nodes;
using Hollowmere.Backend.Client;
using Hollowmere.Backend.Client.Auth;
using Hollowmere.Backend.Client.Documents;

namespace Hollowmere.Game.Online;

/// <summary>Follows the newest messages of the global chat collection once signed in and writes each added one to the log.</summary>
/// <remarks>One listener at a time: a new sign-in replaces it, and it stops with the component, so no account's listener outlives its scene.</remarks>
public sealed class GlobalChatManager : Behaviour
{
    public const string CollectionName = "globalChat";

    /// <summary>How many of the newest messages the listener follows; older ones are never downloaded.</summary>
    public int maxMessages = 50;

    private ListenerRegistration? _listener;

    protected override void OnEnable() => AuthenticationManager.OnAuthenticated += OnAuthenticatedListenToGlobalChat;

    protected override void OnDisable()
    {
        AuthenticationManager.OnAuthenticated -= OnAuthenticatedListenToGlobalChat;
        StopListening();
    }

    public void ListenToGlobalChat()
    {
        StopListening();
        if (DocstoreUtils.db is not { } db)
        {
            Debug.LogWarning("<color=yellow>[" + nameof(GlobalChatManager) + "] The document database is not initialised; the global chat is not followed.</color>");
            return;
        }
        _listener = db.ListenQuery(new CollectionQuery(CollectionName, "timestamp", Descending: true, Limit: maxMessages), LogAddedMessages,
            failure => Debug.LogError("[" + nameof(GlobalChatManager) + "] The global chat listener failed: " + failure.Message));
    }

    public void SendChatMessage(string senderUserId, string senderDisplayName, string senderProfilePicture, string senderMessage)
    {
        if (DocstoreUtils.db is not { } db)
        {
            Debug.LogError("Failed to send message: the document database is not initialised.");
            return;
        }
        var fields = new JsonObject
        {
            ["senderUserId"] = senderUserId,
            ["senderDisplayName"] = senderDisplayName,
            ["senderProfilePicture"] = senderProfilePicture,
            ["senderMessage"] = senderMessage,
            ["timestamp"] = FieldValue.ServerTimestamp(),
        };
        db.AddAsync(CollectionName, fields).Deliver(BackendService.Dispatcher,
            _ => Debug.Log("Chat message sent successfully!"),
            failure => Debug.LogError("Failed to send message: " + BackendFailureText.WithStackTrace(failure)));
    }

    private void OnAuthenticatedListenToGlobalChat(object? sender, BackendUser user) => ListenToGlobalChat();

    // The query runs newest first to keep only the last messages; they are logged oldest first, as they were written.
    private static void LogAddedMessages(QuerySnapshot snapshot)
    {
        for (int i = snapshot.Changes.Count - 1; i >= 0; i--)
        {
            var change = snapshot.Changes[i];
            if (change.Kind != DocumentChangeKind.Added) continue;
            string name = Field(change.Document, "senderDisplayName") ?? "Unknown";
            string message = Field(change.Document, "senderMessage") ?? "";
            Debug.Log("[" + ChatLine.Literal(name) + "]: " + ChatLine.Literal(message));
        }
    }

    private static string? Field(DocumentSnapshot document, string name) =>
        document.Fields?[name] is JsonValue value && value.TryGetValue(out string? text) ? text : null;

    private void StopListening()
    {
        _listener?.Stop();
        _listener = null;
    }
}
