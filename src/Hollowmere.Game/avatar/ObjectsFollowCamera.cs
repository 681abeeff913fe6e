using System.Collections;
using Hollowmere.Engine.Rendering;

namespace Hollowmere.Game.Avatar;

/// <summary>Trails the local player's camera: same place plus an offset, the rotation following with a lag.</summary>
public sealed class ObjectsFollowCamera : Behaviour
{
    public GameObject? goFollow;
    public float speed = 3f;
    public Vector3 vectOffset;

    protected override void OnEnable() => Movement.OnCameraSetup += MovementOnOnCameraSetup;

    protected override void OnDisable() => Movement.OnCameraSetup -= MovementOnOnCameraSetup;

    protected override void Start() => StartCoroutine(DropOffset());

    protected override void LateUpdate()
    {
        if (goFollow is null || !EngineObject.IsAlive(goFollow)) return;
        transform.position = goFollow.transform.position + vectOffset;
        transform.rotation = Quaternion.Slerp(transform.rotation, goFollow.transform.rotation, MathUtil.Clamp01(speed * Time.deltaTime));
    }

    // Items on an avatar trail only that avatar's camera; the other players' copies keep theirs in place.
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
