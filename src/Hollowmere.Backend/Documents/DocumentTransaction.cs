/*
 * Gives one unit of work its document operations on a shared connection and transaction, and
 * collects the database and path of each change. DocumentService creates it, passes it to the work
 * and reads Changed after the write; nothing here commits or notifies.
 */
using System.Data.Common;
using System.Text.Json.Nodes;
using Hollowmere.Backend.Storage;

namespace Hollowmere.Backend.Documents;

/// <summary>Document reads and writes inside one write transaction; remembers what changed so listeners hear of it after commit.</summary>
public sealed class DocumentTransaction(DbConnection connection, DbTransaction transaction, SqlDialect dialect, Func<long> nextUpdateTime)
{
    private readonly List<(string Db, string Path)> _changed = [];

    public DbConnection Connection => connection;
    public DbTransaction Transaction => transaction;
    public IReadOnlyList<(string Db, string Path)> Changed => _changed;

    /// <summary>
    /// Reads through the same transaction, so it sees earlier Puts of this work.
    /// </summary>
    public JsonObject? Get(string db, string path) => DocumentStore.Get(connection, transaction, db, path)?.Fields;

    public void Put(string db, string path, JsonObject fields)
    {
        // Parsing throws for a collection path before anything is stored. Each Put draws its own
        // update time.
        DocumentStore.Put(connection, transaction, dialect, db, DocumentPath.Document(path), fields, nextUpdateTime());
        _changed.Add((db, path));
    }

    /// <summary>
    /// Records the descendants removed as well as the path itself, so each gets a notice.
    /// </summary>
    public void DeleteTree(string db, string path) =>
        _changed.AddRange(DocumentStore.DeleteTree(connection, transaction, db, path).Select(each => (db, each)));
}
