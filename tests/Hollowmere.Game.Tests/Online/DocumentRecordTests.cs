/*
 * Checks how FieldValue converts between JSON objects and the game's document records, in both
 * directions. The first two tests parse literal JSON and read it into records, and the last writes
 * a record and compares the resulting fields.
 */
using System.Text.Json.Nodes;
using Hollowmere.Backend.Client.Documents;
using Hollowmere.Game.Online;

namespace Hollowmere.Game.Tests.Online;

/// <summary>Documents read into records: integers for enums, and missing or null fields keep their zero values.</summary>
public sealed class DocumentRecordTests
{
    [Fact]
    public void Stored_integers_read_as_their_enum_values()
    {
        var user = FieldValue.ToRecord<UserDocument>(JsonNode.Parse("""{"Username":"Ann","CurrentSkin":2,"CurrentMask":1}""")!.AsObject());
        Assert.Equal(SkinID.VestraChan, user.CurrentSkin);
        Assert.Equal(MaskID.Demon, user.CurrentMask);
        Assert.Null(user.ProfilePictureURL);

        // Lists of integers are converted element by element; the stored 5 is expected as
        // BadgeID.None.
        var badges = FieldValue.ToRecord<PublicOwnedBadgesDocument>(JsonNode.Parse("""{"Badges":[5]}""")!.AsObject());
        Assert.Equal([BadgeID.None], badges.Badges);
    }

    [Fact]
    public void Missing_and_null_fields_keep_their_zero_values()
    {
        var level = FieldValue.ToRecord<LevelDataDocument>(JsonNode.Parse("""{"Level":3,"CurrentXp":20,"NextLevelXp":300}""")!.AsObject());
        Assert.Equal(new LevelDataDocument { Level = 3, CurrentXp = 20, NextLevelXp = 300, AbsoluteXp = 0 }, level);

        var skins = FieldValue.ToRecord<PrivateOwnedSkinsDocument>(JsonNode.Parse("""{"Skins":null}""")!.AsObject());
        // A null list and an absent one both read as null, not as an empty list, so users of the
        // record must allow for that.
        Assert.Null(skins.Skins);
        Assert.Null(skins.Masks);
    }

    [Fact]
    public void Records_are_written_with_their_member_names_and_integer_enums()
    {
        var fields = FieldValue.ToFields(new UserDocument { Username = "Ann", CurrentSkin = SkinID.Rimuru });
        // Unset members are written too, as null or 0. DeepEquals ignores the order of the
        // properties.
        Assert.True(JsonNode.DeepEquals(JsonNode.Parse("""{"Username":"Ann","ProfilePictureURL":null,"CurrentSkin":3,"CurrentMask":0}"""), fields));
    }
}
