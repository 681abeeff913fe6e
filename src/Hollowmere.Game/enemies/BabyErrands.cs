namespace Hollowmere.Game.Enemies;

/// <summary>The points of the baby's range that its errands lead to.</summary>
public enum BabyPoint : byte
{
    Bed,
    Bell,
    OutHouse,
    Outside,
}

/// <summary>Which moment of the baby's day picks the next point.</summary>
public enum BabyErrandColumn : byte
{
    AfterSleeping,
    AfterBell,
    AfterOutHouse,
    General,
    ReChoice,
}

/// <summary>The errand table: the next point by the moment and the drawn errand number (1 to 9).</summary>
public static class BabyErrands
{
    public const int MinNumber = 1;
    public const int MaxNumber = 9;

    // Rows: number 1; 2-3; 4-6; 7-9. Columns in the order of BabyErrandColumn.
    private static readonly BabyPoint[,] Table =
    {
        { BabyPoint.Bell, BabyPoint.Bed, BabyPoint.Bell, BabyPoint.Bell, BabyPoint.Bell },
        { BabyPoint.OutHouse, BabyPoint.Bed, BabyPoint.Bed, BabyPoint.Bed, BabyPoint.Bed },
        { BabyPoint.OutHouse, BabyPoint.OutHouse, BabyPoint.Outside, BabyPoint.OutHouse, BabyPoint.OutHouse },
        { BabyPoint.Outside, BabyPoint.Outside, BabyPoint.Outside, BabyPoint.Bed, BabyPoint.Outside },
    };

    public static BabyPoint Next(BabyErrandColumn column, int number)
    {
        int row = Math.Clamp(number, MinNumber, MaxNumber) switch
        {
            1 => 0,
            <= 3 => 1,
            <= 6 => 2,
            _ => 3,
        };
        return Table[row, (int)column];
    }
}
