/*
 * Plays the enemy's laughs in step across clients: the public methods act only where the network
 * view is owned and send an RPC, and the RPC methods do the playing on each receiver.
 */
using Hollowmere.Engine.Audio;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Enemies;

/// <summary>The old woman's laugh, chosen on the master and played on every client.</summary>
public sealed class VestraSoundsMulti : Behaviour
{
    public NetView pv = null!;
    public AudioSource? vestraTalkAudSource;
    public AudioClip[] vestraLaughAudious = [];
    public AudioClip? skratt;

    protected override void Awake() => pv = GetComponent<NetView>()!;

    /// <summary>Master: one random laugh on all clients.</summary>
    public void StartVestraSoundMulti()
    {
        if (!pv.IsMine || vestraLaughAudious.Length == 0) return;
        // The upper bound is inclusive, hence Length - 1: two laughs give 0 or 1. Only the index
        // is sent, so clients need the same clips in the same order.
        pv.Rpc(nameof(RPC_StartVestraSound), RpcTarget.All, GameRandom.RangeInclusive(0, vestraLaughAudious.Length - 1));
    }

    public void VestraSkrattarMulti()
    {
        if (pv.IsMine) pv.Rpc(nameof(RPC_VestraSkrattar), RpcTarget.All);
    }

    [NetRpc]
    private void RPC_StartVestraSound(int index)
    {
        if (vestraTalkAudSource is null)
        {
            Debug.Log("vestraAudioSource is null");
            return;
        }
        if (index < 0 || index >= vestraLaughAudious.Length) return;
        Debug.Log($"Played audio successfully with index {index}");
        vestraTalkAudSource.clip = vestraLaughAudious[index];
        vestraTalkAudSource.Play();
    }

    [NetRpc]
    private void RPC_VestraSkrattar()
    {
        // Plays at her position without using the talk source, so a laugh already running there is
        // not cut off.
        if (skratt is not null) AudioSource.PlayClipAtPoint(skratt, transform.position);
    }
}
