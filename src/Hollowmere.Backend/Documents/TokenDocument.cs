using System.Text.Json.Nodes;

namespace Hollowmere.Backend.Documents;

/// <summary>The shared token document: it holds only the daily-reward function's name, and clients see nothing else.</summary>
public static class TokenDocument
{
    private static readonly string[] Fields = ["GeneralToken", "MatchmakingToken", "Name", "SecondKey", "ThirdKey"];

    public static JsonObject Seed(string dailyRewardFunctionName)
    {
        var fields = new JsonObject();
        foreach (var name in Fields) fields[name] = name == "ThirdKey" ? dailyRewardFunctionName : "";
        return fields;
    }

    public static StoredDocument ClientView(StoredDocument stored) =>
        stored with { Fields = Seed(stored.Fields["ThirdKey"]?.GetValue<string>() ?? "") };
}
