using Hollowmere.Engine.Navigation;
using Hollowmere.Game.Enemies;
using Hollowmere.Game.Match;
using Hollowmere.Game.Scenes;
using Hollowmere.Game.Shared;
using Hollowmere.Game.Level;
using Hollowmere.Netplay;
using Hollowmere.Engine.Core;
using Hollowmere.Game.Level.House;

namespace Hollowmere.Game.Tests.Enemies;

/// <summary>
/// The match house in a fresh headless world whose physics step is exactly <see cref="Step"/> long, this client the
/// master of a loopback room, both enemies' templates registered, their managers on the game controller and the
/// security cameras fitted.
/// </summary>
internal sealed class VestraWorld
{
    public const string BearTrapPath = "NetplayPrefabs/bearTrap";

    private readonly Queue<int> _draws = new();

    private VestraWorld(float step, Difficulty difficulty, EnemyChoice choice)
    {
        Step = step;
        World = World.CreateHeadless();
        World.FixedDeltaTime = step;
        Link = new LoopbackRoomLink();
        Link.Session = Network.Start(Link);
        GameScenes.Register();
        // The bare house: these tests add the components they look at themselves.
        SceneManager.RegisterScene(SceneNames.Match, MatchScene.Build);
        SceneManager.LoadScene(SceneNames.Match);
        WalkTarget = VestraPrefabs.Register();
        Templates.Register(BearTrapPath, () =>
        {
            var trap = new GameObject("bearTrap");
            trap.AddComponent<NetView>();
            return trap;
        });
        Controller = GameObject.FindWithTag("globalgamecontroller")!;
        Settings = Controller.AddComponent<GameSettingsManager>();
        SetSetting(nameof(GameSettingsManager.Difficulty), difficulty);
        SetSetting(nameof(GameSettingsManager.EnemyChoice), choice);
        Controller.AddComponent<DoorsManager>().doors = HouseDoors.Fit(MatchScene.House, HandsSceneSetup.FirstDoorViewId);
        Manager = VestraSceneSetup.Install(Controller);
        Hunt = Controller.GetComponent<EnemyHuntManager>()!;
        BoldrikPrefabs.Register();
        Boldrik = BoldrikSceneSetup.Install(Controller);
        Cameras = SecurityCameraSceneSetup.Install(MatchScene.House);
        World.Step(step);
    }

    public World World { get; }
    public LoopbackRoomLink Link { get; }
    public float Step { get; }
    public GameObjectTemplate WalkTarget { get; }
    public GameObject Controller { get; }
    public GameSettingsManager Settings { get; }
    public VestraManager Manager { get; }
    public EnemyHuntManager Hunt { get; }
    public BoldrikManager Boldrik { get; }
    public SecurityCameraManager Cameras { get; }

    /// <summary>Every draw the old man made: the time in the run, and the bounds.</summary>
    public List<(float At, int Min, int Max)> BoldrikDraws { get; } = new();

    /// <summary>Seconds stepped since the world was made.</summary>
    public float Elapsed { get; private set; }

    public static VestraWorld Create(float step = 1f / 64f, Difficulty difficulty = Difficulty.Normal, EnemyChoice choice = EnemyChoice.Vestra) =>
        new(step, difficulty, choice);

    public void SetSetting(string property, object value) =>
        typeof(GameSettingsManager).GetProperty(property)!.SetValue(Settings, value);

    /// <summary>Scripted waypoint draws, used in order; once they run out the draw is 1 ("Nav1").</summary>
    public void Draws(params int[] draws)
    {
        foreach (int d in draws) _draws.Enqueue(d);
    }

    /// <summary>Creates her as a room object standing at a named scene object, with scripted draws.</summary>
    public EnemyAIVestraMulti SpawnAt(string placeName, params int[] draws) => SpawnAt(GameObject.Find(placeName)!.transform.position, draws);

    public EnemyAIVestraMulti SpawnAt(Vector3 position, params int[] draws)
    {
        Draws(draws);
        var body = Network.InstantiateRoomObject(VestraPrefabs.VestraPath, position, Quaternion.Identity);
        var ai = body.GetComponent<EnemyAIVestraMulti>()!;
        ai.randomRange = (min, max) => _draws.TryDequeue(out int d) ? d : min;
        return ai;
    }

    /// <summary>Creates him as a room object at a point, with scripted draws (then the lowest value) logged in <see cref="BoldrikDraws"/>.</summary>
    public EnemyAIBoldrikMulti SpawnBoldrikAt(Vector3 position, params int[] draws)
    {
        Draws(draws);
        var body = Network.InstantiateRoomObject(BoldrikPrefabs.BoldrikPath, position, Quaternion.Identity);
        var ai = body.GetComponent<EnemyAIBoldrikMulti>()!;
        ai.randomRange = (min, max) =>
        {
            BoldrikDraws.Add((Elapsed, min, max));
            return _draws.TryDequeue(out int d) ? d : min;
        };
        return ai;
    }

    public EnemyAIBoldrikMulti SpawnBoldrikAt(string placeName, params int[] draws) => SpawnBoldrikAt(Position(placeName), draws);

    public Vector3 Position(string name) => GameObject.Find(name)!.transform.position;

    /// <summary>Steps one physics step at a time until the condition holds; returns the steps taken.</summary>
    public int StepsUntil(Func<bool> condition, float limitSeconds)
    {
        int limit = (int)MathF.Ceiling(limitSeconds / Step);
        for (int i = 0; i < limit; i++)
        {
            if (condition()) return i;
            StepOnce();
        }
        if (condition()) return limit;
        throw new TimeoutException($"Not within {limitSeconds} s.");
    }

    public void Run(float seconds)
    {
        int steps = (int)MathF.Round(seconds / Step);
        for (int i = 0; i < steps; i++) StepOnce();
    }

    private void StepOnce()
    {
        World.Step(Step);
        Link.ServerTime += Step;
        Elapsed += Step;
    }

    public static float Speed(EnemyAIVestraMulti ai) => ai.GetComponent<NavMeshAgent>()!.speed;

    public static GameObject[] Bodies() =>
        EngineObject.FindObjectsOfType<EnemyAIVestraMulti>(includeInactive: true).Where(a => EngineObject.IsAlive(a.gameObject)).Select(a => a.gameObject).ToArray();
}
