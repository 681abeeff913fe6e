/*
 * Holds the SQL that reads, upserts, deletes and lists rows of the documents table, one row per
 * database name and path. It opens no connection and commits nothing: callers pass both connection
 * and transaction, and DocumentTransaction wraps the writing methods. The parent column, filled by
 * Put from the path, is what lets Query find the direct members of a collection. SqlDialect
 * supplies the fragments for JSON values and for ordering by a field.
 */
using System.Data.Common;
using System.Text.Json.Nodes;
using Hollowmere.Backend.Storage;

namespace Hollowmere.Backend.Documents;

/// <summary>SQL of the documents table; the database name, path and field name always travel as parameters.</summary>
public static class DocumentStore
{
    public static StoredDocument? Get(DbConnection connection, DbTransaction? transaction, string db, string path)
    {
        using var command = Database.Command(connection, transaction,
            "SELECT path, fields_json, update_time_us FROM documents WHERE db = @db AND path = @path;", ("@db", db), ("@path", path));
        using var reader = command.ExecuteReader();
        return reader.Read() ? ReadRow(reader) : null;
    }

    /// <summary>
    /// An upsert, so callers must check preconditions beforehand. It relies on a unique key over db
    /// and path. The conflict branch leaves parent alone, since the same path has the same parent.
    /// </summary>
    public static void Put(DbConnection connection, DbTransaction transaction, SqlDialect dialect, string db, DocumentPath path, JsonObject fields, long updateTimeUs) =>
        Database.Execute(connection, transaction,
            $"""
            INSERT INTO documents (db, path, parent, fields_json, update_time_us) VALUES (@db, @path, @parent, {dialect.JsonValue("@fields")}, @time)
            ON CONFLICT (db, path) DO UPDATE SET fields_json = excluded.fields_json, update_time_us = excluded.update_time_us;
            """,
            ("@db", db), ("@path", path.Value), ("@parent", path.Parent), ("@fields", fields.ToJsonString()), ("@time", updateTimeUs));

    /// <summary>Deletes the document at <paramref name="path"/> and everything below it; returns the deleted paths.</summary>
    public static List<string> DeleteTree(DbConnection connection, DbTransaction transaction, string db, string path)
    {
        var deleted = new List<string>();
        // The prefix ends in a slash, so deleting users/u1 takes users/u1/privateData/currencies
        // but not users/u10. Comparing with substr avoids LIKE, where the underscore allowed in
        // paths would be a wildcard. The inner block closes the reader before the deletes run on
        // the same connection.
        using (var command = Database.Command(connection, transaction,
                   "SELECT path FROM documents WHERE db = @db AND (path = @path OR substr(path, 1, length(@prefix)) = @prefix);",
                   ("@db", db), ("@path", path), ("@prefix", path + "/")))
        using (var reader = command.ExecuteReader())
            while (reader.Read()) deleted.Add(reader.GetString(0));
        foreach (var each in deleted)
            Database.Execute(connection, transaction, "DELETE FROM documents WHERE db = @db AND path = @path;", ("@db", db), ("@path", each));
        return deleted;
    }

    /// <summary>Documents directly in <paramref name="collection"/>, ordered by one field (timestamps by time), then by path.</summary>
    public static List<StoredDocument> Query(DbConnection connection, SqlDialect dialect, string db, string collection, string? orderBy, bool descending, int limit)
    {
        // A sort direction cannot be a SQL parameter, so it goes into the text, and only as one of
        // these two fixed words.
        var direction = descending ? "DESC" : "ASC";
        (string Name, object? Value)[] parameters = [("@db", db), ("@parent", collection), ("@limit", limit)];
        // The path is unique within a database, so as the last sort key it settles ties and makes
        // the order, and what the limit cuts off, repeatable.
        var order = $"path {direction}";
        if (orderBy is not null)
        {
            var (fieldOrder, fieldParameters) = dialect.FieldOrder(orderBy, direction);
            order = $"{fieldOrder}, {order}";
            // The dialect's parameters belong to the fragment it returned and must travel with it.
            parameters = [.. parameters, .. fieldParameters];
        }
        using var command = Database.Command(connection, null,
            $"SELECT path, fields_json, update_time_us FROM documents WHERE db = @db AND parent = @parent ORDER BY {order} LIMIT @limit;", parameters);
        using var reader = command.ExecuteReader();
        var documents = new List<StoredDocument>();
        while (reader.Read()) documents.Add(ReadRow(reader));
        return documents;
    }

    /// <summary>
    /// Reads columns by position, so both SELECT lists must keep the order path, fields_json,
    /// update_time_us. The stored JSON must be an object, or the cast throws.
    /// </summary>
    private static StoredDocument ReadRow(DbDataReader reader) =>
        new(reader.GetString(0), (JsonObject)JsonNode.Parse(reader.GetString(1))!, reader.GetInt64(2));
}
