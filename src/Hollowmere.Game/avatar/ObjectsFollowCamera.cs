using System.Collections;
using Hollowmere.Engine.Rendering;
using Hollowmere.Netplay;

namespace Hollowmere.Game.Avatar;

/// <summary>Trails the avatar's camera: same place plus an offset, the rotation following with a lag.</summary>
public sealed class ObjectsFollowCamera : Behaviour
{
    public GameObject? goFollow;
    public float speed = 3f;
    public Vector3 vectOffset;

    protected override void OnEnable() => Movement.OnCameraSetup += MovementOnOnCameraSetup;

    protected override void OnDisable() => Movement.OnCameraSetup -= MovementOnOnCameraSetup;

    protected override void Start()
    {
        // Another player's copy announces no camera: it trails its own, so his flashlight points where he looks.
        if (goFollow is null && GetComponentInParent<NetView>() is { IsMine: false } view)
        {
            goFollow = view.GetComponentInChildren<Camera>(includeInactive: true)?.gameObject;
        }
        StartCoroutine(DropOffset());
    }

    protected override void LateUpdate()
    {
        if (goFollow is null || !EngineObject.IsAlive(goFollow)) return;
        transform.position = goFollow.transform.position + vectOffset;
        transform.rotation = Quaternion.Slerp(transform.rotation, goFollow.transform.rotation, MathUtil.Clamp01(speed * Time.deltaTime));
    }

    // Items on an avatar trail only that avatar's camera.
    private void MovementOnOnCameraSetup(object? sender, Camera camera)
    {
        var ownAvatar = GetComponentInParent<Movement>();
        if (ownAvatar is not null && !ReferenceEquals(ownAvatar, sender)) return;
        goFollow = camera.gameObject;
    }

    private IEnumerator DropOffset()
    {
        yield return new WaitForSeconds(1f);
        if (goFollow is not null) vectOffset = Vector3.Zero;
    }
}
