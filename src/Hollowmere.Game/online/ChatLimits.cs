namespace Hollowmere.Game.Online;

/// <summary>How long and how often a room chat line may be: the input's cap, the receivers' check and the room server's pace.</summary>
public static class ChatLimits
{
    public const string Method = "RPC_getMessage";

    public const int MaxTypedCharacters = 120;

    /// <summary>The whole finished line as UTF-8: colour tags, a name of up to 64 characters and the typed text.</summary>
    public const int MaxLineBytes = 1024;

    /// <summary>The line's bytes as the call's arguments carry them: count, tag and length come first.</summary>
    public const int MaxCallArgumentBytes = MaxLineBytes + 16;

    /// <summary>The room server's pace per player, shorter than the client's cooldown so network jitter never refuses an honest line.</summary>
    public static readonly TimeSpan ServerInterval = TimeSpan.FromSeconds(1);
}
