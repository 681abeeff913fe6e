using Hollowmere.Engine.Core;
using Hollowmere.Engine.UI;
using Hollowmere.Game.Match;

namespace Hollowmere.Game.Frontend;

/// <summary>The main menu's network buttons: the play panel, create and join by name, and the server region with its label.</summary>
public sealed class NetworkMenuManager : Behaviour
{
    public const string RoomNameMissing = "Room name missing, please enter a valid room name";

    public static event EventHandler<string>? OnCreateRoomButtonClicked;
    public static event EventHandler<string>? OnCantCreateRoom;
    public static event EventHandler<string>? OnJoinRoomButtonClicked;
    public static event EventHandler<string>? OnNewRegionButtonPressed;

    public InputField? roomNameInputField;
    public InputField? joinRoomNameInputField;
    public Text? currentRegionText;

    private bool _lobbyReached;

    /// <summary>"Current Region: " and the region's name, or null for a token that is no region.</summary>
    public static string? RegionLabel(string token) =>
        GameServerRegions.Names.TryGetValue(token, out var name) ? "Current Region: " + name : null;

    protected override void OnEnable() => NetplayMenuManager.OnConnectedToNetplayServer += OpenMainMenu;

    protected override void OnDisable() => NetplayMenuManager.OnConnectedToNetplayServer -= OpenMainMenu;

    public void OnPlayButtonClicked() => MenuManager.instance?.openMenu("GameModeChoose");

    public void BackToMainMenu() => MenuManager.instance?.openMenu("Main");

    // Names are trimmed: a name of spaces is no name, and stray spaces would keep friends from joining by name.
    public void CreateRoomButton()
    {
        string roomName = TypedName(roomNameInputField);
        if (roomName.Length == 0)
        {
            OnCantCreateRoom?.Invoke(this, RoomNameMissing);
            return;
        }
        // The window opens first: a request that cannot be sent goes straight back to the play panel.
        MenuManager.instance?.openMenu("LoadingWindow");
        OnCreateRoomButtonClicked?.Invoke(this, roomName);
    }

    public void JoinRoomButton()
    {
        string roomName = TypedName(joinRoomNameInputField);
        if (roomName.Length == 0) return;
        MenuManager.instance?.openMenu("LoadingWindow");
        OnJoinRoomButtonClicked?.Invoke(this, roomName);
    }

    public void NewRegionButton(string newRegionToken) => OnNewRegionButtonPressed?.Invoke(this, newRegionToken);

    private void OpenMainMenu(object? sender, EventArgs e)
    {
        if (_lobbyReached) return;
        _lobbyReached = true;
        MenuManager.instance?.openMenu("Main");
        if (currentRegionText is not null && RegionLabel(PlayerPrefs.GetString(GameServerRegions.RegionTokenPreference)) is { } label)
            currentRegionText.text = label;
    }

    private static string TypedName(InputField? field) => field?.text.Trim() ?? "";
}
