/*
 * Exercises the document database through the client: batches and preconditions, array unions,
 * checks on paths and values, database names and ordered queries. A test that needs a server
 * starts its own, gets a client with an account, commits or reads through client.Database(), and
 * then asserts the stored fields or the error carried by the BackendException. No state is shared
 * between tests, so each one sets up the documents it relies on. The last test needs no server, as
 * it only converts JSON to the nested LevelRecord.
 */
using System.Text.Json.Nodes;
using Hollowmere.Backend.Client;
using Hollowmere.Backend.Client.Documents;
using Hollowmere.Backend.Tests.Support;

namespace Hollowmere.Backend.Tests;

public class DocumentTests
{
    [Fact]
    public async Task A_batch_with_one_refused_write_applies_none()
    {
        await using var backend = await TestBackend.StartAsync();
        // Signs up by hand because a player from NewPlayerAsync already has a user document (the
        // malformed-path test reads one), and the final check here needs that document to be
        // missing beforehand.
        var client = backend.NewClient();
        var user = await client.SignUpAsync("ann@example.com", "correct horse");
        // The extra write is appended after the creation writes, so those are the ones that would
        // be left behind if the batch were applied piece by piece.
        var batch = Defaults.CreationBatch(user).Set(Defaults.Private(user.Uid, "currencies"), new JsonObject { ["Rubies"] = 0 });
        await Assert.ThrowsAsync<BackendException>(() => client.Database().CommitAsync(batch));
        Assert.False((await client.Database().GetAsync(Defaults.User(user.Uid))).Exists);
    }

    /// <summary>
    /// The two cases are opposites: MustNotExist meets a document written just before, and
    /// MustExist meets none. The second relies on NewPlayerAsync leaving the achievements document
    /// uncreated.
    /// </summary>
    [Theory]
    [InlineData(Precondition.MustNotExist, true, BackendErrorCode.AlreadyExists)]
    [InlineData(Precondition.MustExist, false, BackendErrorCode.NotFound)]
    public async Task Preconditions_refuse_the_batch(Precondition precondition, bool createFirst, BackendErrorCode expected)
    {
        await using var backend = await TestBackend.StartAsync();
        var client = await backend.NewPlayerAsync();
        var uid = client.CurrentUser!.Uid;
        var path = Defaults.Public(uid, "achievements");
        var entry = new JsonObject { ["id"] = "achievement_pacifist", ["timestamp"] = BackendTimestamp.FromDateTimeOffset(TestBackend.Start).ToJson() };
        // A JsonNode can have only one parent, and with createFirst the entry goes into two
        // arrays. Each array therefore gets its own clone; adding the same node twice would throw.
        if (createFirst) await client.Database().CommitAsync(new WriteBatch().Set(path, new JsonObject { ["achievementsArray"] = new JsonArray(entry.DeepClone()) }));
        var error = await Assert.ThrowsAsync<BackendException>(() => client.Database().CommitAsync(
            new WriteBatch().Set(path, new JsonObject { ["achievementsArray"] = new JsonArray(entry.DeepClone()) }, precondition)));
        Assert.Equal(expected, error.Code);
    }

    [Fact]
    public async Task Array_union_on_a_missing_document_fails_with_not_found_in_the_message()
    {
        await using var backend = await TestBackend.StartAsync();
        var client = await backend.NewPlayerAsync();
        var entry = new JsonObject { ["id"] = "achievement_pacifist", ["timestamp"] = BackendTimestamp.FromDateTimeOffset(TestBackend.Start).ToJson() };
        var error = await Assert.ThrowsAsync<BackendException>(() => client.Database().CommitAsync(
            new WriteBatch().ArrayUnion(Defaults.Public(client.CurrentUser!.Uid, "achievements"), "achievementsArray", entry)));
        // The assertion is on the message text and not on the code, so rewording the error without
        // NOT_FOUND breaks this test even if its code stays the same.
        Assert.Contains("NOT_FOUND", error.Message);
    }

    [Fact]
    public async Task Array_union_adds_an_achievement_once_by_its_id_whatever_time_it_carries()
    {
        await using var backend = await TestBackend.StartAsync();
        var client = await backend.NewPlayerAsync();
        var path = Defaults.Public(client.CurrentUser!.Uid, "achievements");
        var time = BackendTimestamp.FromDateTimeOffset(TestBackend.Start).ToJson();
        var first = new JsonObject { ["id"] = "achievement_pacifist", ["timestamp"] = time.DeepClone() };
        await client.Database().CommitAsync(new WriteBatch().Set(path, new JsonObject { ["achievementsArray"] = new JsonArray(first) }));
        // Same id and time with the properties swapped, so a comparison of serialized text would
        // wrongly take it for a new entry.
        var sameReordered = new JsonObject { ["timestamp"] = time.DeepClone(), ["id"] = "achievement_pacifist" };
        var laterSameId = new JsonObject { ["id"] = "achievement_pacifist", ["timestamp"] = BackendTimestamp.FromDateTimeOffset(TestBackend.Start.AddSeconds(1)).ToJson() };
        var other = new JsonObject { ["id"] = "achievement_first_try", ["timestamp"] = time.DeepClone() };
        // Four entries are offered to an array that holds one. The first three repeat the stored
        // id, two of them one second later, and only achievement_first_try is new, so 1 + 1 gives
        // the two entries expected below.
        await client.Database().CommitAsync(new WriteBatch().ArrayUnion(path, "achievementsArray", sameReordered, laterSameId, laterSameId.DeepClone(), other));
        var stored = (JsonArray)(await client.Database().GetAsync(path)).Fields!["achievementsArray"]!;
        Assert.Equal(2, stored.Count);
        // The entry at index 0 must still carry its first timestamp: a repeated id leaves the
        // stored entry alone and does not replace it with the later one.
        Assert.True(JsonNode.DeepEquals(first, stored[0]));
        Assert.True(JsonNode.DeepEquals(other, stored[1]));
    }

    [Fact]
    public async Task An_achievement_outside_the_catalogue_is_refused()
    {
        await using var backend = await TestBackend.StartAsync();
        var client = await backend.NewPlayerAsync();
        // The timestamp is well formed, so the unknown id is what gets the write refused. That is
        // answered with PermissionDenied, whereas a malformed value gives InvalidArgument.
        var entry = new JsonObject { ["id"] = "made_up", ["timestamp"] = BackendTimestamp.FromDateTimeOffset(TestBackend.Start).ToJson() };
        var error = await Assert.ThrowsAsync<BackendException>(() => client.Database().CommitAsync(
            new WriteBatch().Set(Defaults.Public(client.CurrentUser!.Uid, "achievements"), new JsonObject { ["achievementsArray"] = new JsonArray(entry) })));
        Assert.Equal(BackendErrorCode.PermissionDenied, error.Code);
    }

    /// <summary>
    /// The cases cover dot segments, an empty segment, quotes, percent escapes, a NUL character, a
    /// path of one segment and an empty path. All must end in InvalidArgument, not in NotFound or a
    /// successful read.
    /// </summary>
    [Theory]
    [InlineData("users/../Tokens/ImportantTokens")]
    [InlineData("users/./x")]
    [InlineData("users//privateData/currencies")]
    [InlineData("users/x' OR '1'='1")]
    [InlineData("users/x\"; DROP TABLE documents; --")]
    [InlineData("users/a%2F..%2Fb")]
    [InlineData("users/ann\u0000")]
    [InlineData("users")]
    [InlineData("")]
    public async Task Unsafe_or_malformed_paths_are_refused_as_invalid(string path)
    {
        await using var backend = await TestBackend.StartAsync();
        var client = await backend.NewPlayerAsync();
        var error = await Assert.ThrowsAsync<BackendException>(() => client.Database().GetAsync(path));
        Assert.Equal(BackendErrorCode.InvalidArgument, error.Code);
        // A normal read afterwards shows that the server still answers and the stored documents
        // are intact, which matters most for the case that carries SQL.
        Assert.True((await client.Database().GetAsync(Defaults.User(client.CurrentUser!.Uid))).Exists);
    }

    /// <summary>
    /// Each value takes the place of the timestamp in an otherwise acceptable entry: seconds that
    /// are not a number, negative nanos, and an unknown key starting with a dollar sign.
    /// </summary>
    [Theory]
    [InlineData("""{"$timestamp":{"seconds":"soon","nanos":0}}""")]
    [InlineData("""{"$timestamp":{"seconds":1,"nanos":-5}}""")]
    [InlineData("""{"$evil":1}""")]
    public async Task Malformed_special_values_are_refused_as_invalid(string value)
    {
        await using var backend = await TestBackend.StartAsync();
        var client = await backend.NewPlayerAsync();
        var entry = new JsonObject { ["id"] = "achievement_pacifist", ["timestamp"] = JsonNode.Parse(value) };
        var error = await Assert.ThrowsAsync<BackendException>(() => client.Database().CommitAsync(
            new WriteBatch().Set(Defaults.Public(client.CurrentUser!.Uid, "achievements"), new JsonObject { ["achievementsArray"] = new JsonArray(entry) })));
        Assert.Equal(BackendErrorCode.InvalidArgument, error.Code);
    }

    [Fact]
    public async Task A_path_segment_longer_than_the_limit_is_refused()
    {
        await using var backend = await TestBackend.StartAsync();
        var client = await backend.NewPlayerAsync();
        // The path has two segments like a valid document path, so the 129 characters of the
        // second are what gets it refused. Raising the limit to 129 or more would fail this test.
        var error = await Assert.ThrowsAsync<BackendException>(() => client.Database().GetAsync("users/" + new string('a', 129)));
        Assert.Equal(BackendErrorCode.InvalidArgument, error.Code);
    }

    [Theory]
    [InlineData("(default)", true)]
    [InlineData("cjilujj", true)]
    [InlineData("other", false)]
    [InlineData("..", false)]
    public async Task Only_the_default_and_the_test_database_exist(string db, bool exists)
    {
        await using var backend = await TestBackend.StartAsync();
        var client = await backend.NewPlayerAsync();
        // The task is kept without awaiting it so that either branch can await it. This relies on
        // GetAsync reporting failure through its task; an exception thrown directly would escape
        // here, before ThrowsAsync could catch it.
        var read = client.Database(db).GetAsync("Tokens/ImportantTokens");
        if (exists) Assert.True((await read).Exists);
        else Assert.Equal(BackendErrorCode.NotFound, (await Assert.ThrowsAsync<BackendException>(() => read)).Code);
    }

    [Fact]
    public async Task Chat_is_queried_in_timestamp_order_with_a_limit()
    {
        // With the interval at zero, three messages posted one second apart by the test clock are
        // not held back.
        await using var backend = await TestBackend.StartAsync(options => options.ChatMessageInterval = TimeSpan.Zero);
        var client = await backend.NewPlayerAsync("Ann");
        var uid = client.CurrentUser!.Uid;
        foreach (var text in new[] { "one", "two", "three" })
        {
            await client.Database().AddAsync("globalChat", new JsonObject
            {
                ["senderUserId"] = uid, ["senderDisplayName"] = "Ann", ["senderProfilePicture"] = "", ["senderMessage"] = text, ["timestamp"] = FieldValue.ServerTimestamp(),
            });
            // The messages are stamped with the server's time. Without this step all three would
            // carry the same timestamp and their order would be undecided.
            backend.Clock.Advance(TimeSpan.FromSeconds(1));
        }
        // Descending order with a limit of 2 keeps "three" and "two" and drops "one". The plain
        // query below still finds all three, so the limit belongs to the query.
        var newest = await client.Database().QueryAsync(new CollectionQuery("globalChat", "timestamp", Descending: true, Limit: 2));
        Assert.Equal(["three", "two"], newest.Select(d => d.Fields!["senderMessage"]!.GetValue<string>()));
        Assert.Equal(3, (await client.Database().QueryAsync(new CollectionQuery("globalChat"))).Count);
    }

    [Fact]
    public async Task Records_read_missing_fields_as_zero_and_fail_on_a_type_mismatch()
    {
        // AbsoluteXp is absent and CurrentXp is an explicit null. Neither may make the conversion
        // throw, although the properties are not nullable.
        var level = FieldValue.ToRecord<LevelRecord>((JsonObject)JsonNode.Parse("""{"Level":3,"CurrentXp":null}""")!);
        Assert.Equal(3u, level.Level);
        Assert.Equal(0u, level.AbsoluteXp);
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => FieldValue.ToRecord<LevelRecord>((JsonObject)JsonNode.Parse("""{"Level":"high"}""")!));
    }

    /// <summary>
    /// The property names equal the JSON keys, and the unsigned, non-nullable types give 0 when a
    /// field is missing.
    /// </summary>
    private sealed class LevelRecord
    {
        public uint Level { get; set; }
        public uint CurrentXp { get; set; }
        public uint AbsoluteXp { get; set; }
    }
}
