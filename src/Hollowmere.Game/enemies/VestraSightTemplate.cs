using Hollowmere.Engine.Rendering;
using Hollowmere.Game.Avatar;
using Hollowmere.Netplay;

namespace Hollowmere.Game.Enemies;

/// <summary>Fits her body template with the eye, the back trigger's detector and the point a caught player's view turns to.</summary>
public static class VestraSightTemplate
{
    /// <summary>Sight range in metres; the eye compares squared distances.</summary>
    public const float SightRange = 20f;

    public const float StartAttackDistance = 4f;

    public static void AddTo(GameObject root, EnemyAIVestraMulti ai)
    {
        ai.attackDistance = StartAttackDistance;
        var eyeObject = ai.vestraEye!.gameObject;
        var eye = eyeObject.AddComponent<EnemyEyeMulti>();
        eye.pv = root.GetComponent<NetView>();
        eye.AIVestraRef = ai;
        eye.myTransform = ai.vestraEye;
        eye.cam = eyeObject.GetComponent<Camera>();
        eye.seeRange = SightRange * SightRange;
        ai.enemyEyeMulti = eye;
        root.transform.Find("BackCollider")!.gameObject.AddComponent<VestraBackColliderDetector>();
        var lookAt = new GameObject("VestraLookAt") { tag = HandleOnVestraBatted.LookAtTag };
        lookAt.transform.SetParent(ai.vestraEye.parent, false);
    }
}
