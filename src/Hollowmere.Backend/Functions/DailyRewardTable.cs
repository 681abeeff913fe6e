using System.Text.Json.Nodes;

namespace Hollowmere.Backend.Functions;

/// <summary>What each of the seven days grants: rubies on days 1 to 6, the Demon mask on day 7.</summary>
public static class DailyRewardTable
{
    public const int Days = 7;
    public const string RubiesType = "Rubies";
    public const string MaskType = "Mask";
    public const int DemonMaskId = 1;

    private static readonly (string Type, int Amount, int MaskId)[] Items =
    [
        (RubiesType, 10, 0), (RubiesType, 20, 0), (RubiesType, 30, 0), (RubiesType, 40, 0), (RubiesType, 50, 0), (RubiesType, 75, 0), (MaskType, 1, DemonMaskId),
    ];

    public static (string Type, int Amount, int MaskId) ForDay(int day) => Items[day - 1];

    /// <summary>The table as stored in the `Rewards` field.</summary>
    public static JsonArray ToJson() => new(Items.Select((item, index) => (JsonNode)new JsonObject
    {
        ["Day"] = index + 1,
        ["Items"] = new JsonArray(new JsonObject { ["Type"] = item.Type, ["Amount"] = item.Amount, ["MaskId"] = item.MaskId }),
    }).ToArray());
}
