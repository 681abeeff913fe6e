using System.Collections;
using Hollowmere.Desktop;
using Hollowmere.Engine.UI;

namespace Hollowmere.WindowRun;

/// <summary>
/// Plays one client's script inside the game's own window loop: a system at the start of every frame that times the
/// frame, advances the current step and, once the script is over or has failed, keeps the game running until the run ends.
/// </summary>
internal sealed class ScriptDriver(ClientScript script, string folder, LogTee log, int? frameRate)
{
    public const string Marker = "window-run: ";
    public const string DoneMessage = "done";
    public const string FailedMessage = "failed";
    public const string QuitCommand = "quit";

    private readonly ScriptFingers _fingers = new();
    private readonly GameEvents _events = new();
    private World? _world;
    private StepActions? _actions;
    private int _next;
    private IEnumerator? _running;
    private ScriptStep? _step;
    private bool _over;
    private volatile bool _quitAsked;

    public FrameTimes Frames { get; } = new();

    /// <summary>True once a step failed, or while the window never opened.</summary>
    public bool Failed { get; private set; } = true;

    /// <summary>Called by the window once it is up: listens to the game, adds the fingers and the frame system.</summary>
    public void Attach(World world, RaylibRenderer renderer)
    {
        _world = world;
        Failed = false;
        _events.Listen(Say);
        _actions = new StepActions(world, renderer, _fingers, _events, log, folder, Say);
        (EventSystem.current ?? throw new InvalidOperationException("the window has no event system")).input.AddVirtualPointers(_fingers.AddTo);
        world.AddSystem(FramePhase.Input, Tick);
        // Last in the frame, after every component has run, so the window loop paces the next frame by it.
        if (frameRate is { } rate) world.AddSystem(FramePhase.Render, _ => Application.targetFrameRate = rate);
        new Thread(WaitForQuit) { IsBackground = true, Name = "window-run quit" }.Start();
    }

    private void Tick(float deltaSeconds)
    {
        var world = _world!;
        Frames.FrameStarted(world.ActiveSceneName);
        if (_quitAsked)
        {
            world.Quit();
            return;
        }
        if (_over) return;
        try
        {
            Advance();
        }
        catch (StepFailed e)
        {
            Fail(e.Message);
        }
    }

    /// <summary>Runs steps until one has to wait for a later frame.</summary>
    private void Advance()
    {
        while (true)
        {
            if (_running is null)
            {
                if (_next == script.Steps.Count)
                {
                    _over = true;
                    Say(DoneMessage);
                    return;
                }
                _step = script.Steps[_next++];
                Say($"{_step}");
                _running = _actions!.Run(_step);
            }
            if (_running.MoveNext()) return;
            _running = null;
        }
    }

    private void Fail(string message)
    {
        Failed = true;
        _over = true;
        Say($"{FailedMessage} at {_step}: {message}");
        _actions!.Screenshot("failed").MoveNext();
    }

    private void WaitForQuit()
    {
        string? line;
        while ((line = Console.In.ReadLine()) is not null && line != QuitCommand) { }
        _quitAsked = true;
    }

    private static void Say(string text)
    {
        Console.Out.WriteLine(Marker + text);
        Console.Out.Flush();
    }
}
