using Hollowmere.Engine.Animation;
using Hollowmere.Engine.Simulation;
using Hollowmere.Game.Level;
using Hollowmere.Netplay;

namespace Hollowmere.Game.Avatar;

/// <summary>The fall through the attic's trap on the fallen player's avatar: the fall clip carries it down, the controller off until he is up.</summary>
public sealed class HandleFallTrap : Behaviour
{
    /// <summary>How long the controller stays off after the fall and the wake-up clips, in seconds.</summary>
    public const float AfterWakeUp = 2.5f;

    public NetView? pv;
    public Animation? playerAnim;
    public AnimationClip? playerFallTrapAnimClip;
    public AnimationClip? playerWakeUpFromFallAnimClip;
    public CharacterController? controller;

    private bool _subscribedLocal;

    protected override void Awake() => pv ??= GetComponent<NetView>();

    protected override void OnEnable()
    {
        if (pv is not null && !pv.IsMine) return;
        _subscribedLocal = true;
        VindFallTrapManager.OnLocalPlayerTriggeredFallCutscene += Fall;
    }

    protected override void OnDisable()
    {
        if (!_subscribedLocal) return;
        _subscribedLocal = false;
        VindFallTrapManager.OnLocalPlayerTriggeredFallCutscene -= Fall;
    }

    protected override void Start()
    {
        if ((pv is null || pv.IsMine) && playerAnim is not null) playerFallTrapAnimClip ??= MovingClips.Fall(playerAnim);
    }

    private void Fall(object? sender, EventArgs e)
    {
        float down = (playerFallTrapAnimClip?.length ?? 0f) + (playerWakeUpFromFallAnimClip?.length ?? 0f) + AfterWakeUp;
        MovingClips.Carry(this, playerAnim, playerFallTrapAnimClip, controller, down);
    }
}
