using System.Text;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.UI;
using Hollowmere.Game.Frontend;
using Hollowmere.Game.Online;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Tests.Online;

/// <summary>Entry points inside one client's load context for the room chat, the news window and the counters.</summary>
public static class TalkProbe
{
    private static ChatManager Chat => EngineObject.FindObjectOfType<ChatManager>(includeInactive: true)!;

    private static NewsManager News => EngineObject.FindObjectOfType<NewsManager>(includeInactive: true)!;

    /// <summary>The chat's lines, oldest first, as their texts with mark-up.</summary>
    public static string[] Lines() =>
        Chat.messageQueue.Where(EngineObject.IsAlive).Select(line => line.GetComponent<MessageEntry>()!.text!.text).ToArray();

    public static int ShownEntries() => Chat.messageContentTrans!.children.Count(t => EngineObject.IsAlive(t.gameObject));

    public static (int Count, bool Badge, string Text) Unread() =>
        (Chat.unreadNotifications, Chat.notificationsImage!.activeSelf, Chat.unreadNotificationsText!.text);

    /// <summary>Sends a raw line past the chat's own checks, as a changed client could.</summary>
    public static void SendRaw(string line) => Chat.pv!.Rpc(ChatLimits.Method, RpcTarget.All, Encoding.UTF8.GetBytes(line));

    public static void AddLocalLine(string line) => Chat.GetMessage(line);

    public static bool SendAllowed() => Chat.canSendMessage && Chat.sendMessageButton!.interactable;

    /// <summary>Writes to the global chat as the signed-in account.</summary>
    public static void SendGlobal(string message)
    {
        var user = BackendAuthUtils.GetCurrentUser()!;
        EngineObject.FindObjectOfType<GlobalChatManager>()!.SendChatMessage(user.Uid, user.DisplayName ?? "", user.PhotoUrl ?? "", message);
    }

    public static string NewsTitle() => News.newsPreviewText!.text;

    public static void EmptyNews() => News.previewNewsArray = [];

    public static bool InLocker() => EngineObject.FindObjectOfType<MainMenuTopBar>()!.inLocker;

    public static (string Players, string Rooms) Stats()
    {
        var stats = EngineObject.FindObjectOfType<StatsCounter>(includeInactive: true)!;
        return (stats.playersOnlineText!.text, stats.activeRooms!.text);
    }

    public static string OnlineCounter() => EngineObject.FindObjectOfType<AmountOfPlayersOnlineCounter>(includeInactive: true)!.playersOnlineText!.text;
}
