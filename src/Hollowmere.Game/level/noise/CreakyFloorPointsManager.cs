using Hollowmere.Game.Match;
using Hollowmere.Game.Shared;

namespace Hollowmere.Game.Level.Noise;

/// <summary>Keeps the creaky-floor group that fits the difficulty: the extended one on Extreme and Insane.</summary>
public sealed class CreakyFloorPointsManager : Behaviour
{
    public GameObject? noisePoints;
    public GameObject? noisePointsExt;

    protected override void Start() => AssignNoisePoint();

    public void AssignNoisePoint()
    {
        var difficulty = GameSettingsManager.Instance?.Difficulty ?? Difficulty.Easy;
        var removed = difficulty is Difficulty.Extreme or Difficulty.Insane ? noisePoints : noisePointsExt;
        if (removed is not null) Destroy(removed);
    }
}
