namespace Hollowmere.Game.Match;

/// <summary>Small numeric helpers.</summary>
public static class MathUtils
{
    /// <summary>Rounds to that many decimal places (0 to 6), halves to the even neighbour.</summary>
    public static float RoundToDecimalPlaces(float value, int decimalPlaces) => MathF.Round(value, decimalPlaces, MidpointRounding.ToEven);
}
