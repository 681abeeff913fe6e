using System.Collections;
using System.Globalization;
using System.Text;
using Hollowmere.Engine.UI;
using Hollowmere.Game.Enemies;
using Hollowmere.Game.Match;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Frontend;

/// <summary>
/// The in-match message feed: new days, players leaving, a new host and, announced by the master to all, an enemy being
/// down. It keeps at most <see cref="maxMessages"/> lines and drops the oldest every <see cref="cleanFeedBackRepeatRate"/> seconds.
/// </summary>
public sealed class InGameFeedback : Behaviour, IInRoomCallbacks
{
    public const string LinePrefix = "<mark=#2b2b2740>";

    public static event EventHandler<string>? OnClientEnemyKilled;

    public int maxMessages;
    public float cleanFeedBackRepeatRate;
    public NetView? pv;
    public Text? targetText;

    public readonly List<string> logsShown = new();

    protected override void Awake() => pv ??= GetComponent<NetView>();

    protected override void OnEnable()
    {
        if (Network.InRoom) Network.AddCallbackTarget(this);
        VestraManager.OnServerVestraKilled += VestraManagerOnOnServerVestraKilled;
        BoldrikManager.OnServerBoldrikKilled += BoldrikManagerOnOnServerBoldrikKilled;
        DaysManager.OnClientDayChanged += DaysManagerOnOnClientDayChanged;
    }

    protected override void OnDisable()
    {
        Network.RemoveCallbackTarget(this);
        VestraManager.OnServerVestraKilled -= VestraManagerOnOnServerVestraKilled;
        BoldrikManager.OnServerBoldrikKilled -= BoldrikManagerOnOnServerBoldrikKilled;
        DaysManager.OnClientDayChanged -= DaysManagerOnOnClientDayChanged;
    }

    protected override void Start()
    {
        UpdateFeedBackText();
        // A rate of zero or less would remove a line every frame at best; the feed then only keeps its newest lines.
        if (cleanFeedBackRepeatRate <= 0f)
        {
            Debug.LogError("<color=red>[" + nameof(InGameFeedback) + "] The feed's removal rate must be above zero; lines are not removed by time.</color>");
            return;
        }
        StartCoroutine(CleanFeedBack());
    }

    /// <summary>Appends a line to this client's feed.</summary>
    public void AddLog(string message)
    {
        logsShown.Add(LinePrefix + message);
        UpdateFeedBackText();
    }

    [NetRpc]
    public void RPC_AddLog(string message, RpcInfo info)
    {
        if (!FromMaster(info)) return;
        AddLog(message);
    }

    [NetRpc]
    public void RPC_NotifyOnEnemyDied(string message, RpcInfo info)
    {
        if (!FromMaster(info)) return;
        OnClientEnemyKilled?.Invoke(this, message);
    }

    /// <summary>Master only: tells every client that an enemy is gone for a while.</summary>
    public void AnnounceEnemyDown(string enemyName, float seconds)
    {
        if (!Network.IsMasterClient || pv is null) return;
        string text = string.Format(CultureInfo.InvariantCulture, "{0} is now gone for: {1} seconds", enemyName, seconds);
        pv.Rpc(nameof(RPC_AddLog), RpcTarget.All, "<color=green>" + text + "</color>");
        pv.Rpc(nameof(RPC_NotifyOnEnemyDied), RpcTarget.All, text);
    }

    public void DaysManagerOnOnClientDayChanged(object? sender, int day) => AddLog(string.Format(CultureInfo.InvariantCulture, "Starting day {0}", day));

    private void VestraManagerOnOnServerVestraKilled(object? sender, float seconds) => AnnounceEnemyDown("Vestra", seconds);

    private void BoldrikManagerOnOnServerBoldrikKilled(object? sender, float seconds) => AnnounceEnemyDown("Boldrik", seconds);

    private void UpdateFeedBackText()
    {
        if (logsShown.Count > maxMessages && logsShown.Count > 0) logsShown.RemoveAt(0);
        if (targetText is null) return;
        var sb = new StringBuilder();
        foreach (var line in logsShown) sb.Append(line).Append('\n');
        targetText.text = sb.ToString();
    }

    private IEnumerator CleanFeedBack()
    {
        // One wait for the whole loop: it runs for as long as the match lasts.
        var wait = new WaitForSeconds(cleanFeedBackRepeatRate);
        while (true)
        {
            if (logsShown.Count > 0)
            {
                logsShown.RemoveAt(0);
                UpdateFeedBackText();
            }
            yield return wait;
        }
    }

    private static bool FromMaster(RpcInfo info)
    {
        if (info.SenderActor == Network.MasterActorNumber) return true;
        Debug.LogWarning("<color=yellow>[" + nameof(InGameFeedback) + "] Ignored a feed call from player " + info.SenderActor + ", who is not the master client.</color>");
        return false;
    }

    /// <summary>The line for another player who left; the nickname is theirs, so its mark-up is shown, not applied.</summary>
    public void AddPlayerLeftLine(string nickName) => AddLog("<color=red>" + RichTextEscape.Escape(nickName) + "</color> left the game");

    public void AddNewHostLine(string nickName) => AddLog("<color=orange>" + RichTextEscape.Escape(nickName) + "</color> is the new host");

    void IInRoomCallbacks.OnPlayerLeftRoom(Player otherPlayer) => AddPlayerLeftLine(otherPlayer.NickName);

    void IInRoomCallbacks.OnMasterClientSwitched(Player newMasterClient) => AddNewHostLine(newMasterClient.NickName);

    void IInRoomCallbacks.OnPlayerEnteredRoom(Player newPlayer)
    {
    }

    void IInRoomCallbacks.OnRoomPropertiesUpdate(PropertyTable propertiesThatChanged)
    {
    }

    void IInRoomCallbacks.OnPlayerPropertiesUpdate(Player targetPlayer, PropertyTable changedProps)
    {
    }
}
