using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;

namespace Hollowmere.Backend.Documents;

/// <summary>Document reads and writes inside one write transaction; remembers what changed so listeners hear of it after commit.</summary>
public sealed class DocumentTransaction(SqliteConnection connection, SqliteTransaction transaction, Func<long> nextUpdateTime)
{
    private readonly List<(string Db, string Path)> _changed = [];

    public SqliteConnection Connection => connection;
    public SqliteTransaction Transaction => transaction;
    public IReadOnlyList<(string Db, string Path)> Changed => _changed;

    public JsonObject? Get(string db, string path) => DocumentStore.Get(connection, transaction, db, path)?.Fields;

    public void Put(string db, string path, JsonObject fields)
    {
        DocumentStore.Put(connection, transaction, db, DocumentPath.Document(path), fields, nextUpdateTime());
        _changed.Add((db, path));
    }

    public void DeleteTree(string db, string path) =>
        _changed.AddRange(DocumentStore.DeleteTree(connection, transaction, db, path).Select(each => (db, each)));
}
