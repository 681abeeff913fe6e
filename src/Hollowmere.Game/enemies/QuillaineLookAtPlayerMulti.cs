using System.Collections;
using Hollowmere.Engine.Rendering;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Client;

namespace Hollowmere.Game.Enemies;

/// <summary>
/// The ghost mother's head, shown by the baby's death on every client: it faces the player the death names, fades in
/// and out four times over 38.5 s and then hides.
/// </summary>
public sealed class QuillaineLookAtPlayerMulti : Behaviour
{
    public const float SequenceLength = 38.5f;
    public const float AlphaRate = 0.05f;

    /// <summary>Seconds after the start at which the fade turns: out, in, out, in, out, in, out.</summary>
    public static readonly float[] Switches = [5f, 9f, 13f, 18f, 22f, 25f, 30f];

    private static readonly int Color1 = Shader.PropertyToID("_Color");

    public Transform? target;
    public bool QuillaineAppear;
    public bool fadeUpDown;
    public float fadeSpeed = 4f;
    public GameObject? ParentHead;
    public MeshRenderer? quillaineTexture;
    public MeshRenderer? quillaineHairTexture;

    protected override void OnEnable()
    {
        EnemyAIBabyMulti.OnLocalPlayerQuillaineHeadAppear += OnLocalPlayerQuillaineHeadAppear;
        StartCoroutine(HeadSequence());
    }

    protected override void OnDisable() => EnemyAIBabyMulti.OnLocalPlayerQuillaineHeadAppear -= OnLocalPlayerQuillaineHeadAppear;

    protected override void Update()
    {
        if (EngineObject.IsAlive(target)) transform.LookAt(target!);
        if (!QuillaineAppear) return;
        float change = Time.deltaTime * AlphaRate * fadeSpeed;
        AddAlpha(fadeUpDown ? -change : change);
    }

    public void OnLocalPlayerQuillaineHeadAppear(object? sender, Player quillaineTarget)
    {
        var avatars = GameObject.FindGameObjectsWithTag("Player");
        if (avatars.Length == 0)
        {
            Debug.Log($"[{nameof(QuillaineLookAtPlayerMulti)}] No players found for quillaine!");
            return;
        }
        foreach (var avatar in avatars)
        {
            if (avatar.GetComponent<NetView>()?.OwnerActorNumber == quillaineTarget.ActorNumber) target = avatar.transform;
        }
    }

    /// <summary>The head's alpha, as the head's material holds it.</summary>
    public float Alpha => quillaineTexture is null ? 0f : AlphaOf(quillaineTexture);

    private IEnumerator HeadSequence()
    {
        SetAlpha(0f);
        QuillaineAppear = true;
        fadeUpDown = false;
        float at = 0f;
        foreach (float turn in Switches)
        {
            yield return new WaitForSeconds(turn - at);
            at = turn;
            fadeUpDown = !fadeUpDown;
        }
        yield return new WaitForSeconds(SequenceLength - at);
        QuillaineAppear = false;
        ParentHead?.SetActive(false);
    }

    private void SetAlpha(float alpha)
    {
        SetAlpha(quillaineTexture, alpha);
        SetAlpha(quillaineHairTexture, alpha);
    }

    // Not clamped: the head's fades are timed so that it ends out of sight.
    private void AddAlpha(float change)
    {
        if (quillaineTexture is not null) SetAlpha(quillaineTexture, AlphaOf(quillaineTexture) + change);
        if (quillaineHairTexture is not null) SetAlpha(quillaineHairTexture, AlphaOf(quillaineHairTexture) + change);
    }

    private static float AlphaOf(MeshRenderer renderer) => renderer.material.GetColor(Color1).a;

    private static void SetAlpha(MeshRenderer? renderer, float alpha)
    {
        if (renderer is null) return;
        var material = renderer.material;
        material.SetColor(Color1, material.GetColor(Color1).WithAlpha(alpha));
    }
}
