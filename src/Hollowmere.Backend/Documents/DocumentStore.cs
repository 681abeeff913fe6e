using System.Text.Json.Nodes;
using Hollowmere.Backend.Storage;
using Microsoft.Data.Sqlite;

namespace Hollowmere.Backend.Documents;

/// <summary>SQL of the documents table; the database name, path and field name always travel as parameters.</summary>
public static class DocumentStore
{
    public static StoredDocument? Get(SqliteConnection connection, SqliteTransaction? transaction, string db, string path)
    {
        using var command = Database.Command(connection, transaction,
            "SELECT path, fields_json, update_time_us FROM documents WHERE db = $db AND path = $path;", ("$db", db), ("$path", path));
        using var reader = command.ExecuteReader();
        return reader.Read() ? ReadRow(reader) : null;
    }

    public static void Put(SqliteConnection connection, SqliteTransaction transaction, string db, DocumentPath path, JsonObject fields, long updateTimeUs) =>
        Database.Execute(connection, transaction,
            """
            INSERT INTO documents (db, path, parent, fields_json, update_time_us) VALUES ($db, $path, $parent, $fields, $time)
            ON CONFLICT (db, path) DO UPDATE SET fields_json = excluded.fields_json, update_time_us = excluded.update_time_us;
            """,
            ("$db", db), ("$path", path.Value), ("$parent", path.Parent), ("$fields", fields.ToJsonString()), ("$time", updateTimeUs));

    /// <summary>Deletes the document at <paramref name="path"/> and everything below it; returns the deleted paths.</summary>
    public static List<string> DeleteTree(SqliteConnection connection, SqliteTransaction transaction, string db, string path)
    {
        var deleted = new List<string>();
        using (var command = Database.Command(connection, transaction,
                   "SELECT path FROM documents WHERE db = $db AND (path = $path OR substr(path, 1, length($prefix)) = $prefix);",
                   ("$db", db), ("$path", path), ("$prefix", path + "/")))
        using (var reader = command.ExecuteReader())
            while (reader.Read()) deleted.Add(reader.GetString(0));
        foreach (var each in deleted)
            Database.Execute(connection, transaction, "DELETE FROM documents WHERE db = $db AND path = $path;", ("$db", db), ("$path", each));
        return deleted;
    }

    /// <summary>Documents directly in <paramref name="collection"/>, ordered by one field (timestamps by time), then by path.</summary>
    public static List<StoredDocument> Query(SqliteConnection connection, string db, string collection, string? orderBy, bool descending, int limit)
    {
        var direction = descending ? "DESC" : "ASC";
        var sql = orderBy is null
            ? $"SELECT path, fields_json, update_time_us FROM documents WHERE db = $db AND parent = $parent ORDER BY path {direction} LIMIT $limit;"
            : $"""
               SELECT path, fields_json, update_time_us FROM documents WHERE db = $db AND parent = $parent
               ORDER BY coalesce(json_extract(fields_json, $seconds), json_extract(fields_json, $field)) {direction},
                        json_extract(fields_json, $nanos) {direction}, path {direction}
               LIMIT $limit;
               """;
        var field = "$.\"" + orderBy + "\"";
        using var command = Database.Command(connection, null, sql,
            ("$db", db), ("$parent", collection), ("$limit", limit),
            ("$field", field), ("$seconds", field + ".\"$timestamp\".seconds"), ("$nanos", field + ".\"$timestamp\".nanos"));
        using var reader = command.ExecuteReader();
        var documents = new List<StoredDocument>();
        while (reader.Read()) documents.Add(ReadRow(reader));
        return documents;
    }

    private static StoredDocument ReadRow(SqliteDataReader reader) =>
        new(reader.GetString(0), (JsonObject)JsonNode.Parse(reader.GetString(1))!, reader.GetInt64(2));
}
