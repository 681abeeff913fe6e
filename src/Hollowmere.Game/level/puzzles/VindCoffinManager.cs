/*
 * Runs the coffin puzzle, in which cutting both chains drops the lid. The cutting client sends its
 * call straight to all clients, without going through the master, and each client keeps its own
 * set of cut chains. The second distinct chain leads from RPC_DestroyChain to DestroyCoffin, which
 * frees the lid, shows the husband and starts the delayed removal of the lid.
 */
using System.Collections;
using Hollowmere.Engine.Animation;
using Hollowmere.Engine.Audio;
using Hollowmere.Engine.Simulation;
using Hollowmere.Game.Shared;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Level.Puzzles;

/// <summary>The attic coffin hanging by two chains: with both cut the lid falls and the ghost husband shows.</summary>
public sealed class VindCoffinManager : Behaviour
{
    public const float LidRemoveDelay = 15f;

    public NetView? pv;
    public AudioSource? chainAudSource1;
    public AudioSource? chainAudSource2;
    public AudioClip? chainCutAud;
    public Animation? chainHoldAnim1;
    public Animation? chainHoldAnim2;
    public AnimationClip? chainCutAnim;
    public GameObject? coffinDoor;
    public AudioClip? coffinDeattachSound;
    public GameObject? quillaineHusband;

    /// <summary>Distinct chains cut: two players cutting one chain at once still count it once.</summary>
    public int chainCutAmount;

    /// <summary>
    /// Decides what counts as a new cut; chainCutAmount only mirrors its size.
    /// </summary>
    private readonly HashSet<CoffinChain> _cut = new();
    private bool _opened;

    protected override void Awake() => pv ??= GetComponent<NetView>();

    protected override void OnEnable()
    {
        EnvironmentInteractionManager.OnLocalPlayerInteractedChain1 += RequestDestroyChain;
        EnvironmentInteractionManager.OnLocalPlayerInteractedChain2 += RequestDestroyChain;
    }

    protected override void OnDisable()
    {
        EnvironmentInteractionManager.OnLocalPlayerInteractedChain1 -= RequestDestroyChain;
        EnvironmentInteractionManager.OnLocalPlayerInteractedChain2 -= RequestDestroyChain;
    }

    public void RequestDestroyChain(object? sender, CoffinChain chainPos) => pv?.Rpc(nameof(RPC_DestroyChain), RpcTarget.All, (byte)chainPos);

    /// <summary>Sent by the cutting client itself: a chain is untagged once cut, so each call is a different cut.</summary>
    [NetRpc]
    public void RPC_DestroyChain(byte chainPos, RpcInfo info)
    {
        var chain = (CoffinChain)chainPos;
        // Unknown values and repeats end here. Upper, upper, lower gives counts 1, still 1, then
        // 2, and only the last opens the coffin.
        if (chain is not (CoffinChain.upperChain or CoffinChain.lowerChain) || !_cut.Add(chain)) return;
        Debug.Log($"[{nameof(VindCoffinManager)}] {info.Sender?.NickName ?? "actor " + info.SenderActor} cut the {chain}");
        chainCutAmount = _cut.Count;
        DestroyChain(chain);
        if (chainCutAmount > 1) DestroyCoffin();
    }

    public void DestroyChain(CoffinChain chainPos)
    {
        var (source, anim) = chainPos == CoffinChain.upperChain ? (chainAudSource1, chainHoldAnim1) : (chainAudSource2, chainHoldAnim2);
        if (anim is not null) anim.gameObject.tag = GameObject.Untagged;
        if (chainCutAud is not null) source?.PlayOneShot(chainCutAud);
        if (chainCutAnim is not null) anim?.Play(chainCutAnim.name);
    }

    public void DestroyCoffin()
    {
        // Keeps the lid from being dropped twice and a second removal from being started. A
        // missing lid returns before the flag is set.
        if (_opened || coffinDoor is null) return;
        _opened = true;
        Debug.Log("<color=green>Opening coffin!</color>");
        // From here physics moves the lid, and it falls under gravity.
        if (coffinDoor.GetComponent<Rigidbody>() is { } lid) lid.isKinematic = false;
        if (coffinDeattachSound is not null) coffinDoor.GetComponentInChildren<AudioSource>()?.PlayOneShot(coffinDeattachSound);
        quillaineHusband?.SetActive(true);
        StartCoroutine(DestroyCoffinDoorDelayed());
    }

    private IEnumerator DestroyCoffinDoorDelayed()
    {
        yield return new WaitForSeconds(LidRemoveDelay);
        // Checked again after the 15 seconds, since the lid may have been destroyed in the
        // meantime while the field still holds a reference.
        if (coffinDoor is not null && IsAlive(coffinDoor)) Destroy(coffinDoor);
    }
}
