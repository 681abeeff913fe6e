using Hollowmere.Engine.Animation;
using Hollowmere.Game.Match;
using Hollowmere.Game.Shared;
using Hollowmere.Netplay;

namespace Hollowmere.Game.Avatar;

/// <summary>Bobs the owner's camera while walking, harder as the days go on, slower while crouching.</summary>
public sealed class HeadbobManager : Behaviour
{
    public const float WalkingSpeedThreshold = 0.5f;
    public const float CrouchingBobSpeed = 0.6f;
    private const int RestClip = 3;

    public NetView? pv;
    public DaysManager? daysManager;
    public PlayerScriptManager? playerScriptManager;
    public Movement? movement;
    public Animation? animPlayer;
    public HandleCrouch? handleCrouch;
    public List<AnimationClip> headbobAnims = new();

    /// <summary>The walking clip of a day: one for day 1, one for day 2, one for the last three days.</summary>
    public static int WalkingClipFor(int day) => day switch
    {
        2 => 1,
        3 or 4 or 5 => 2,
        _ => 0,
    };

    protected override void Awake()
    {
        pv ??= GetComponent<NetView>();
        playerScriptManager ??= GetComponent<PlayerScriptManager>();
        movement ??= GetComponent<Movement>();
        handleCrouch ??= GetComponent<HandleCrouch>();
    }

    protected override void Start() => daysManager = GameObject.FindWithTag("globalgamecontroller")?.GetComponent<DaysManager>();

    protected override void Update()
    {
        if (pv is not null && !pv.IsMine) return;
        if (animPlayer is null || headbobAnims.Count <= RestClip) return;
        bool walking = playerScriptManager is { inputsAllowed: true, allowedMoving: true }
            && (movement?.GetMoveDirectionMagnitude() ?? 0f) >= WalkingSpeedThreshold;
        if (!walking)
        {
            for (int i = 0; i < RestClip; i++) animPlayer.Stop(headbobAnims[i].name);
            PlayIfIdle(headbobAnims[RestClip].name);
            return;
        }
        PlayIfIdle(headbobAnims[WalkingClipFor(daysManager?.localDay ?? 1)].name);
        var playing = animPlayer.FirstOrDefault(s => s.enabled);
        if (playing is not null)
        {
            bool standing = (handleCrouch?.GetCurrentCrouchState() ?? CrouchState.standing) == CrouchState.standing;
            playing.speed = standing ? 1f : CrouchingBobSpeed;
        }
    }

    // Playing a clip restarts it, so a clip already running is left to run.
    private void PlayIfIdle(string clip)
    {
        if (!animPlayer!.IsPlaying(clip)) animPlayer.Play(clip);
    }
}
