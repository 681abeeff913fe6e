using Hollowmere.Engine.Core;
using Hollowmere.Game.Shared;

namespace Hollowmere.Game.Match;

/// <summary>The timed game mode's manager; every match runs the classic mode, so it switches itself off when the scene starts.</summary>
public sealed class ZuridurerGameModeManager : Behaviour
{
#pragma warning disable CS0067 // The timed mode's countdown raises these; no match runs that mode.
    /// <summary>The time left, formatted "mm:ss".</summary>
    public static event EventHandler<string>? OnTimeLeftUpdated;

    public static event EventHandler? OnTimerEnded;
#pragma warning restore CS0067

    protected override void Start()
    {
        if (GameSettingsManager.Instance?.GameMode != GameMode.VerizezadIrez) enabled = false;
    }
}
