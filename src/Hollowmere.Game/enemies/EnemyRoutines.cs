namespace Hollowmere.Game.Enemies;

/// <summary>The pending routines of an enemy manager, held so a day change, the match's end or a new master stops them all.</summary>
public sealed class EnemyRoutines
{
    private readonly List<Coroutine> routines = new();

    public Coroutine Hold(Coroutine routine)
    {
        routines.RemoveAll(r => r.IsFinished);
        routines.Add(routine);
        return routine;
    }

    public void StopAll(Behaviour host)
    {
        foreach (var routine in routines) host.StopCoroutine(routine);
        routines.Clear();
    }
}
