using Hollowmere.Engine.Core;
using Hollowmere.Game.Online;

namespace Hollowmere.Game.Frontend;

/// <summary>Announces that the player's setup is done once the account data has arrived.</summary>
/// <remarks>Stands in for the first-run setup: it reports done at once, and opens the main menu the game-server connection will open later.</remarks>
public sealed class InitialPlayerSetupManager : Behaviour
{
    public static event EventHandler? OnPlayerSetupDone;

    protected override void OnEnable() => UserManager._OnUserDataFetched += UserManagerOnUserDataFetched;

    protected override void OnDisable() => UserManager._OnUserDataFetched -= UserManagerOnUserDataFetched;

    private void UserManagerOnUserDataFetched(UserDocument data, PrivateCurrenciesDocument privateCurrencies, PrivateOwnedSkinsDocument privateOwnedSkins, LevelDataDocument levelData)
    {
        OnPlayerSetupDone?.Invoke(this, EventArgs.Empty);
        MenuManager.instance?.openMenu("Main");
    }
}
