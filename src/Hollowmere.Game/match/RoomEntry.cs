/*
 * Shows one RoomInfo in the labels of a browser row and keeps it for the click. RoomManager calls
 * Setup when it creates a row and again on later list updates, and OnClick hands the stored room
 * to listeners through a static event.
 */
using Hollowmere.Engine.Core;
using Hollowmere.Engine.UI;
using Hollowmere.Game.Shared;
using Hollowmere.Rooms.Client;

namespace Hollowmere.Game.Match;

/// <summary>One row of the room browser: the room's name, players and listed settings; a click asks to join it.</summary>
public sealed class RoomEntry : Behaviour
{
    public Text? roomNameText;
    public Text? roomPlayersCountText;
    public Text? difficultyText;
    public Text? nightmareText;
    public Text? enemiesText;
    public Text? darkerText;
    public GameObject? voiceChatRoomImage;

    private RoomInfo? _room;

    /// <summary>A row was clicked; carries the row's room.</summary>
    public static event EventHandler<RoomInfo>? OnRoomListEntryClicked;

    public RoomInfo? Room => _room;

    public void Setup(RoomInfo roomInfo)
    {
        _room = roomInfo;
        RoomLabels.ShowPlain(roomNameText, roomInfo.Name);
        if (roomPlayersCountText is not null) roomPlayersCountText.text = string.Format("{0}/{1}", roomInfo.PlayerCount, roomInfo.MaxPlayers);
        var properties = roomInfo.CustomProperties;
        // An absent or undefined value gives null here, and the label then keeps the text it had.
        if (difficultyText is not null && RoomLabels.EnumValue<Difficulty>(properties.GetOrNull(RoomPropertyKeys.Difficulty)) is { } difficulty)
        {
            difficultyText.text = difficulty.ToString();
        }
        // Assigned in both directions, because a reused row must also lose the label when the
        // setting is off; a missing property counts as off.
        if (nightmareText is not null) nightmareText.enabled = properties.GetOrNull(RoomPropertyKeys.Nightmare) is true;
        if (darkerText is not null) darkerText.enabled = properties.GetOrNull(RoomPropertyKeys.DarkMode) is true;
        if (enemiesText is not null && RoomLabels.EnumValue<EnemyChoice>(properties.GetOrNull(RoomPropertyKeys.EnemyChoice)) is { } enemies)
        {
            enemiesText.text = "<color=yellow>" + enemies;
        }
        voiceChatRoomImage?.SetActive(properties.GetOrNull(RoomPropertyKeys.VoiceChat) is true);
    }

    /// <summary>The row's click: bound to the row's button.</summary>
    public void OnClick()
    {
        // A click before the first Setup has no room to offer and does nothing.
        if (_room is not null) OnRoomListEntryClicked?.Invoke(this, _room);
    }

    protected override void Awake() => GetComponent<Button>()?.onClick.AddListener(OnClick);
}
