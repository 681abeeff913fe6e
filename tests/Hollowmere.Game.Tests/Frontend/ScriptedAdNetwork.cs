/*
 * Plays both ad networks in one object, with no waiting: callbacks run inside the call that asks
 * for them. A load reads its answer at that moment, so a test can change the answers between two
 * loads. The network, its loaders, ads and banners all write to the one Calls list, which
 * therefore holds the order of calls across them.
 */
using Hollowmere.Game.Frontend.Ads;

namespace Hollowmere.Game.Tests.Frontend;

/// <summary>
/// Either ad network as a test scripts it: each kind of load fills, fails or never answers as told, at once; every call is
/// recorded, and the ads it made are kept for the test to play.
/// </summary>
public sealed class ScriptedAdNetwork : IPrimaryAdNetwork, IRegionalAdNetwork
{
    public const string NoFillText = "No fill";

    public AdAnswer Banner { get; set; } = AdAnswer.Fill;
    public AdAnswer Interstitial { get; set; } = AdAnswer.Fill;
    public AdAnswer Rewarded { get; set; } = AdAnswer.Fill;
    public string FailText { get; set; } = NoFillText;
    public AdapterStatus[] Adapters { get; set; } = [new("FirstAdapter", true), new("SecondAdapter", false)];

    public List<string> Calls { get; } = [];
    public List<ScriptedAd> Ads { get; } = [];
    public List<ScriptedBanner> Banners { get; } = [];
    public IReadOnlyDictionary<string, string>? MediationConsent { get; private set; }
    /// <summary>
    /// Null until the game passes a value, which lets a test tell a consent never sent from one
    /// refused.
    /// </summary>
    public bool? UserConsent { get; private set; }
    public bool? LocationConsent { get; private set; }
    public bool RaiseAdEventsOnMainThread { get; set; }

    /// <summary>A network whose banners and interstitials never answer and whose rewarded ads fill nothing: nothing covers the menu.</summary>
    public static ScriptedAdNetwork Silent() => new() { Banner = AdAnswer.Never, Interstitial = AdAnswer.Never, Rewarded = AdAnswer.Fail };

    /// <summary>
    /// Takes the newest ad of the kind and throws if none was made, as when the load failed or
    /// never answered.
    /// </summary>
    public ScriptedAd Last(string kind) => Ads.Last(ad => ad.Kind == kind);

    /// <summary>
    /// Compares the whole line, so a load is found only with its kind and unit id, as in "load
    /// rewarded " followed by the id.
    /// </summary>
    public int Count(string call) => Calls.Count(c => c == call);

    public void Initialize(Action<IReadOnlyList<AdapterStatus>> onInitialized)
    {
        Calls.Add("initialize");
        onInitialized(Adapters);
    }

    public void SetMediationConsent(IReadOnlyDictionary<string, string> consent) => MediationConsent = consent;

    public IBannerAd CreateBanner(string unitId) => NewBanner(unitId);

    public void LoadInterstitial(string unitId, Action<IFullScreenAd?, string?> onLoaded) => Load("interstitial", unitId, onLoaded);

    public void LoadRewarded(string unitId, Action<IFullScreenAd?, string?> onLoaded) => Load("rewarded", unitId, onLoaded);

    public void SetUserConsent(bool consent) => UserConsent = consent;

    public void SetLocationConsent(bool consent) => LocationConsent = consent;

    public IAdLoader CreateInterstitialLoader() => new ScriptedAdLoader(this, "interstitial");

    public IAdLoader CreateRewardedLoader() => new ScriptedAdLoader(this, "rewarded");

    /// <summary>
    /// The size becomes part of the id, so block "b" at 320 by 50 is recorded as "create banner b
    /// 320x50".
    /// </summary>
    public IBannerAd CreateBanner(string blockId, int width, int height) => NewBanner($"{blockId} {width}x{height}");

    /// <summary>
    /// Any kind but "rewarded" gets the interstitial answer. Banners do not pass through here; they
    /// read Banner themselves.
    /// </summary>
    internal AdAnswer AnswerFor(string kind) => kind == "rewarded" ? Rewarded : Interstitial;

    internal ScriptedAd NewAd(string kind)
    {
        var ad = new ScriptedAd(kind, Calls);
        Ads.Add(ad);
        return ad;
    }

    private ScriptedBanner NewBanner(string id)
    {
        Calls.Add("create banner " + id);
        var banner = new ScriptedBanner(this, id);
        Banners.Add(banner);
        return banner;
    }

    private void Load(string kind, string unitId, Action<IFullScreenAd?, string?> onLoaded)
    {
        Calls.Add($"load {kind} {unitId}");
        // Never has no case, so the callback is simply not called. FailWithoutError hands over
        // neither ad nor error, so the game has to judge a failure by the missing ad and not by
        // the text.
        switch (AnswerFor(kind))
        {
            case AdAnswer.Fill:
                onLoaded(NewAd(kind), null);
                break;
            case AdAnswer.Fail:
                onLoaded(null, FailText);
                break;
            case AdAnswer.FailWithoutError:
                onLoaded(null, null);
                break;
        }
    }
}
