namespace Hollowmere.Bots;

/// <summary>Each route's jobs in order, each for a bot by its place in the crew (a bot still playing stands in for one that quit), and the ending it leads to.</summary>
public static class RoutePlans
{
    public static (int Bot, string Job)[] Jobs(BotRoute route) => route switch
    {
        BotRoute.Door =>
        [
            (0, "take handwheel"), (0, "use handwheelplace"), (0, "use handwheelspinn"),
            (1, "take cuttingpliers"), (1, "use kabel"),
            (2, "take crowbar"), (2, "use planka"), (2, "use planka2"),
            (1, "take padlockkey"), (1, "use padlock"),
            (0, "take handtag"), (0, "use doorhandleplace"),
            (2, "door"),
        ],
        BotRoute.Boat =>
        [
            (1, "take sparkplug"), (1, "use sparkplugplace"),
            (2, "take boatratt"), (2, "use boatrattplace"),
            (1, "use kloakspak"),
            (2, "take gascan"), (2, "fill BoatFuelCap FillGasCanButton"),
            (0, "take boatkey"), (0, "boat"),
        ],
        BotRoute.Helicopter =>
        [
            (1, "take ducttape"), (1, "use fixrotor"),
            (2, "take gascan"), (2, "fill HeliFuelCap FillGasCanHeliButton"),
            (0, "read helimanual"),
            (0, "take helicopterkey"), (0, "heli"),
        ],
        _ => [],
    };

    /// <summary>The route's jobs, the first bot to take a part going to meet the old woman right after, the part in its hand.</summary>
    public static (int Bot, string Job)[] CaughtAfterFirstTake(BotRoute route)
    {
        var jobs = Jobs(route).ToList();
        int take = jobs.FindIndex(j => j.Job.StartsWith("take ", StringComparison.Ordinal));
        jobs.Insert(take + 1, (jobs[take].Bot, "meet"));
        return [.. jobs];
    }

    /// <summary>The route's jobs, the bot of the first use meeting the old woman once the use has acted, before its job is over.</summary>
    public static (int Bot, string Job)[] CaughtAfterFirstUse(BotRoute route)
    {
        var jobs = Jobs(route);
        int use = Array.FindIndex(jobs, j => j.Job.StartsWith("use ", StringComparison.Ordinal));
        jobs[use] = (jobs[use].Bot, jobs[use].Job + " meet");
        return jobs;
    }

    public static string Ending(BotRoute route) => route switch
    {
        BotRoute.Door => "goodEnding1",
        BotRoute.Boat => "goodEnding2",
        BotRoute.Helicopter => "goodEnding3",
        _ => "badEnding1",
    };
}
