/*
 * Keeps one label in step with the ruby balance. The full account fetch and the later currency
 * updates arrive as separate UserManager events, and both end in ShowRubies, which reads the
 * amount from the document it is handed. Nothing is fetched on enabling, so the label keeps its
 * text until the next event.
 */
using System.Globalization;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.UI;
using Hollowmere.Game.Online;

namespace Hollowmere.Game.Frontend;

/// <summary>The rubies counter, refreshed when the account data arrive and whenever the currencies change.</summary>
public sealed class PopulateUserDataUI : Behaviour
{
    public Text? rubiesAmountText;

    protected override void OnEnable()
    {
        // These events are static and outlive the panel, so each subscription needs its match in
        // OnDisable.
        UserManager._OnUserDataFetched += UserManagerOnUserDataFetched;
        UserManager.OnCurrenciesDataUpdated += UserManagerOnOnCurrenciesDataUpdated;
    }

    protected override void OnDisable()
    {
        UserManager._OnUserDataFetched -= UserManagerOnUserDataFetched;
        UserManager.OnCurrenciesDataUpdated -= UserManagerOnOnCurrenciesDataUpdated;
    }

    private void UserManagerOnUserDataFetched(UserDocument data, PrivateCurrenciesDocument privateCurrencies, PrivateOwnedSkinsDocument privateOwnedSkins, LevelDataDocument levelData) =>
        ShowRubies(privateCurrencies);

    private void UserManagerOnOnCurrenciesDataUpdated(object? sender, PrivateCurrenciesDocument currencies) => ShowRubies(currencies);

    private void ShowRubies(PrivateCurrenciesDocument currencies)
    {
        if (rubiesAmountText is not null) rubiesAmountText.text = currencies.Rubies.ToString(CultureInfo.InvariantCulture);
    }
}
