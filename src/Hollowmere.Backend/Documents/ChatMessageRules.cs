/*
 * Decides whether an account may post a given chat message, throwing PermissionDenied at the first
 * rule broken and returning nothing when all pass. Check compares the fields with the Account
 * through the string helper Is. It has to see the fields before server timestamps are resolved,
 * because it accepts the raw sentinel and not a finished time.
 */
using System.Text.Json.Nodes;
using Hollowmere.Backend.Auth;
using Hollowmere.Backend.Http;

namespace Hollowmere.Backend.Documents;

/// <summary>A chat message names its real sender, carries 1 to N characters, and takes the server's time.</summary>
public static class ChatMessageRules
{
    public static void Check(Account account, JsonObject fields, int maxLength)
    {
        if (account.IsBanned) throw Denied("the account is banned");
        if (fields.Count != 5) throw Denied("a message has exactly the sender, the text and the timestamp");
        if (!Is(fields["senderUserId"], account.Uid)) throw Denied("the sender must be the signed-in account");
        if (!Is(fields["senderDisplayName"], account.DisplayName)) throw Denied("the sender name must be the account's name");
        // An account without a photo may send either an empty string or null here; with a photo,
        // the string must match exactly.
        if (!Is(fields["senderProfilePicture"], account.PhotoUrl ?? "") && !(account.PhotoUrl is null && fields["senderProfilePicture"] is null))
            throw Denied("the picture must be the account's picture");
        // Length counts UTF-16 units, so many emoji use up two of the allowance.
        if (fields["senderMessage"] is not JsonValue message || !message.TryGetValue(out string? text) || text is null || text.Length < 1 || text.Length > maxLength)
            throw Denied($"the message must hold 1 to {maxLength} characters");
        if (!FieldValues.IsServerTimestamp(fields["timestamp"])) throw Denied("the timestamp must be the server's time");
    }

    private static bool Is(JsonNode? node, string expected) => node is JsonValue value && value.TryGetValue(out string? text) && text == expected;

    private static BackendException Denied(string reason) => new(ErrorCode.PermissionDenied, $"Missing or insufficient permissions to add to globalChat: {reason}.");
}
