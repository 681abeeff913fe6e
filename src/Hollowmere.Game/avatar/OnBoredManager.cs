/*
 * Times how long the owner's avatar stands still and sets the animator's yawn flag once
 * beforeYawning seconds have passed; any movement clears both timer and flag. The animator is
 * looked up under playerMesh when PlayerSpawnArguments announces a skin, and Update does nothing
 * while there is none.
 */
using Hollowmere.Engine.Animation;
using Hollowmere.Netplay;

namespace Hollowmere.Game.Avatar;

/// <summary>Makes the owner's avatar yawn after standing idle for a while.</summary>
public sealed class OnBoredManager : Behaviour
{
    public static readonly int IsYawning = Animator.StringToHash("IsYawning");

    public NetView? pv;
    public GameObject? playerMesh;
    public Animator? playerAnimator;
    public Movement? movement;
    public float timer;
    public float beforeYawning = 5f;

    private PlayerSpawnArguments? _spawnArguments;

    protected override void Awake()
    {
        pv ??= GetComponent<NetView>();
        movement ??= GetComponent<Movement>();
    }

    protected override void OnEnable()
    {
        _spawnArguments = GetComponent<PlayerSpawnArguments>();
        if (_spawnArguments is not null) _spawnArguments.OnSkinIDAssigned += PlayerSpawnArgumentsOnOnSkinIDAssigned;
    }

    protected override void OnDisable()
    {
        // Unsubscribes from the object found in OnEnable, not from a fresh lookup, so the handler
        // comes off the same publisher it was added to.
        if (_spawnArguments is not null) _spawnArguments.OnSkinIDAssigned -= PlayerSpawnArgumentsOnOnSkinIDAssigned;
    }

    protected override void Update()
    {
        if ((pv is not null && !pv.IsMine) || playerAnimator is null || movement is null) return;
        // Halves round to even, so a half-pushed stick still counts as standing still.
        bool idle = MathF.Round(movement.inputX, MidpointRounding.ToEven) == 0f && MathF.Round(movement.inputZ, MidpointRounding.ToEven) == 0f;
        if (!idle)
        {
            timer = 0f;
            playerAnimator.SetBool(IsYawning, false);
            return;
        }
        // The timer is not reset by the yawn, so the flag stays set until he moves: with the
        // default 5, from the first idle frame that brings the total to 5 seconds.
        timer += Time.deltaTime;
        if (timer >= beforeYawning) playerAnimator.SetBool(IsYawning, true);
    }

    private void PlayerSpawnArgumentsOnOnSkinIDAssigned(object? sender, int skinId) =>
        playerAnimator = playerMesh?.GetComponentInChildren<Animator>();
}
