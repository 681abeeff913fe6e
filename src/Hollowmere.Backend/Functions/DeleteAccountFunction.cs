using System.Text.Json.Nodes;
using Hollowmere.Backend.Auth;
using Hollowmere.Backend.Documents;
using Hollowmere.Backend.Storage;

namespace Hollowmere.Backend.Functions;

/// <summary>Deletes the calling account: its documents in every database, its game-services rows, its sessions and the account itself.</summary>
public sealed class DeleteAccountFunction(DocumentService documents)
{
    /// <summary>Raised with the uid once the deletion is stored.</summary>
    public event Action<string>? AccountDeleted;

    public async Task<JsonObject> DeleteAsync(AuthContext auth)
    {
        var result = await documents.WriteAsync(tx =>
        {
            foreach (var db in documents.DatabaseNames) tx.DeleteTree(db, DocumentLayout.UserPath(auth.Uid));
            Database.Execute(tx.Connection, tx.Transaction, "DELETE FROM gs_achievements WHERE uid = @uid;", ("@uid", auth.Uid));
            Database.Execute(tx.Connection, tx.Transaction, "DELETE FROM gs_scores WHERE uid = @uid;", ("@uid", auth.Uid));
            // Sessions and refresh tokens go with the account (foreign keys cascade); the ban registry stays.
            AccountStore.Delete(tx.Connection, tx.Transaction, auth.Uid);
            return new JsonObject();
        });
        AccountDeleted?.Invoke(auth.Uid);
        return result;
    }
}
