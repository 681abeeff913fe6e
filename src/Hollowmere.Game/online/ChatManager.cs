/*
 * Sends, checks and lists the lines of the room chat. SendMessageText composes a line in the
 * sender's role colour and sends it as UTF-8 bytes to RPC_getMessage on each client; that method
 * checks it against the stamped sender, rebuilds it and hands it to GetMessage, which the join and
 * leave callbacks also use. The entries listed in messageQueue are also children of
 * messageContentTrans, so both have to change together. OnEnable attaches the room callbacks and
 * the chat toggle event, and OnDisable detaches them.
 */
using System.Collections;
using Hollowmere.Engine.UI;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Online;

/// <summary>
/// The room chat: sends each line to every player of the room by one call, shows received lines in a bounded scrolling
/// list, adds local lines when players join or leave, and counts unread lines while the chat panel is closed.
/// </summary>
/// <remarks>A received line is kept only when it names the player the server stamped as its sender; its text is shown as typed.</remarks>
public sealed class ChatManager : Behaviour, IInRoomCallbacks, IMatchmakingCallbacks
{
    public NetView? pv;
    public InputField? messageInputField;
    public GameObjectTemplate? messagePrefab;
    public Transform? messageContentTrans;
    public Button? sendMessageButton;
    public int unreadNotifications;
    public GameObject? notificationsImage;
    public Text? unreadNotificationsText;
    public bool chatOpen;
    /// <summary>
    /// With 20, the 21st line destroys the oldest one.
    /// </summary>
    public int maxMessages = 20;
    /// <summary>
    /// Seconds between two sends; keep it above ChatLimits.ServerInterval (1 second), the pace the
    /// room server holds each player to.
    /// </summary>
    public float messageCoolDownTime = 2f;
    public bool canSendMessage = true;
    /// <summary>
    /// Both colours also take part in the receiver's check: a line passes only when its colour tag
    /// equals one of the two values set on the receiving client, so they must agree between
    /// clients.
    /// </summary>
    public string hostUserColor = "orange";
    public string clientUserColor = "#8fd3ff";
    /// <summary>
    /// Oldest entry first; index 0 is the next to go.
    /// </summary>
    public readonly List<GameObject> messageQueue = [];

    protected override void OnEnable()
    {
        Network.Client?.AddCallbackTarget(this);
        ToggleChat.OnChatToggled += ToggleInGameChat;
    }

    protected override void OnDisable()
    {
        Network.Client?.RemoveCallbackTarget(this);
        ToggleChat.OnChatToggled -= ToggleInGameChat;
    }

    public void SendMessageText()
    {
        // A refused send leaves the typed text in the field.
        if (messageInputField is null || string.IsNullOrEmpty(messageInputField.text) || !canSendMessage || pv is null || !Network.InRoom) return;
        var client = Network.Client!;
        string colour = client.IsMasterClient ? hostUserColor : clientUserColor;
        // The target includes the sender, so the player's own line comes back through
        // RPC_getMessage and is not added here. A host named Ann typing "hi" sends
        // "<color=orange>Ann<color=white>: hi".
        pv.Rpc(ChatLimits.Method, RpcTarget.All, ChatLine.Encode(ChatLine.Compose(colour, client.LocalPlayer.NickName, messageInputField.text)));
        messageInputField.text = "";
        StartCoroutine(MessageCoolDown());
    }

    /// <summary>
    /// Called by the name held in ChatLimits.Method, so the method and that constant must be
    /// renamed together.
    /// </summary>
    [NetRpc]
    public void RPC_getMessage(byte[] messageByte, RpcInfo info)
    {
        string? text = info.Sender is { } sender && ChatLine.Decode(messageByte) is { } line
            ? ChatLine.TypedText(line, sender.NickName, hostUserColor, clientUserColor)
            : null;
        // The limit counts the typed part without colour tags and name: 120 characters pass, 121
        // are dropped.
        if (text is null || text.Length == 0 || text.Length > ChatLimits.MaxTypedCharacters)
        {
            Debug.LogWarning("<color=yellow>[" + nameof(ChatManager) + "] Dropped a chat line from player " + info.SenderActor + ": it does not name its sender or is no chat line.</color>");
            return;
        }
        // Text is non-null only when a sender was present, which makes the null-forgiving operator
        // valid here.
        var from = info.Sender!;
        // The colour comes from the sender's role as this client sees it now, not from the tag in
        // the received line.
        GetMessage(ChatLine.Shown(from.IsMasterClient ? hostUserColor : clientUserColor, from.NickName, text));
    }

    /// <summary>Adds a line to the list as it stands; callers escape what other players typed.</summary>
    public void GetMessage(string message)
    {
        if (messagePrefab is null || messageContentTrans is null) return;
        var entry = Instantiate(messagePrefab, messageContentTrans);
        entry.GetComponent<MessageEntry>()?.Setup(message);
        messageQueue.Add(entry);
        StartCoroutine(ScrollToBottom());
        CheckMessageAmount();
        if (notificationsImage is not null && !chatOpen) OnNotificationArrived();
    }

    public bool GetChatOpen() => chatOpen;

    public void OnNotificationsRead()
    {
        unreadNotifications = 0;
        notificationsImage?.SetActive(false);
    }

    public void OnNotificationArrived()
    {
        unreadNotifications++;
        if (unreadNotificationsText is not null) unreadNotificationsText.text = unreadNotifications.ToString();
        notificationsImage?.SetActive(true);
        Debug.Log(string.Format("<color=red>you have {0} unread message</color>", unreadNotifications));
    }

    public void CheckMessageAmount()
    {
        // Removing one entry is enough because GetMessage calls this after each single addition.
        if (messageQueue.Count <= maxMessages) return;
        Destroy(messageQueue[0]);
        messageQueue.RemoveAt(0);
    }

    public void ClearMessageList()
    {
        messageQueue.Clear();
        if (messageContentTrans is null) return;
        // Counting down keeps the remaining indices valid even if a destroyed child leaves the
        // list at once.
        for (int i = messageContentTrans.childCount - 1; i >= 0; i--) Destroy(messageContentTrans.GetChild(i).gameObject);
    }

    private void ToggleInGameChat(object? sender, bool isOn)
    {
        chatOpen = isOn;
        if (isOn) OnNotificationsRead();
    }

    private IEnumerator MessageCoolDown()
    {
        canSendMessage = false;
        if (sendMessageButton is not null) sendMessageButton.interactable = false;
        yield return new WaitForSeconds(messageCoolDownTime);
        canSendMessage = true;
        if (sendMessageButton is not null) sendMessageButton.interactable = true;
    }

    // The line's height is known only once the frame has laid it out.
    private IEnumerator ScrollToBottom()
    {
        yield return null;
        if (messageContentTrans?.GetComponent<RectTransform>() is not { } content) yield break;
        // The new line's height must be in the content before the position is set, or the bottom
        // would be that of the old layout.
        LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        if (messageContentTrans.gameObject.GetComponentInParent<ScrollRect>() is { } scroll) scroll.verticalNormalizedPosition = 0f;
        LayoutRebuilder.ForceRebuildLayoutImmediate(content);
    }

    public void OnPlayerEnteredRoom(Player newPlayer) => GetMessage("<color=green>" + ChatLine.Literal(newPlayer.NickName) + "</color> has joined the room");

    public void OnPlayerLeftRoom(Player otherPlayer) => GetMessage("<color=red>" + ChatLine.Literal(otherPlayer.NickName) + "</color> has left the room");

    public void OnLeftRoom() => ClearMessageList();

    public void OnRoomPropertiesUpdate(PropertyTable propertiesThatChanged)
    {
    }

    public void OnPlayerPropertiesUpdate(Player targetPlayer, PropertyTable changedProps)
    {
    }

    public void OnMasterClientSwitched(Player newMasterClient)
    {
    }

    public void OnCreatedRoom()
    {
    }

    public void OnCreateRoomFailed(short returnCode, string message)
    {
    }

    public void OnJoinedRoom()
    {
    }

    public void OnJoinRoomFailed(short returnCode, string message)
    {
    }

    public void OnJoinRandomFailed(short returnCode, string message)
    {
    }
}
