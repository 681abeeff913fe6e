/*
 * Plays the enemy's talk and sighting sounds in step on all clients. The AI's static events reach
 * SendIndex, where the master alone picks a random clip and sends its index by RPC; each client
 * then checks the call in Play and sounds the clip from its own array. The arrays must therefore
 * hold the same clips in the same order everywhere.
 */
using Hollowmere.Engine.Audio;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Enemies;

/// <summary>The old man's voice: after a fruitless search he talks, on sighting a player he shouts; chosen on the master, heard by all.</summary>
public sealed class BoldrikSoundsMulti : Behaviour
{
    public NetView pv = null!;
    public AudioSource? boldrikAudSource;
    public AudioClip[] boldrikTalkSounds = [];
    public AudioClip[] boldrikCatchSounds = [];

    protected override void Awake() => pv = GetComponent<NetView>()!;

    /// <summary>
    /// The events are static and outlive this object, so each subscription here needs its match in
    /// OnDisable, or a disabled voice would still answer.
    /// </summary>
    protected override void OnEnable()
    {
        EnemyAIBoldrikMulti.OnBoldrikWantToTalk += OnBoldrikWantToTalk;
        EnemyAIBoldrikMulti.OnBoldrikSeenPlayer += OnBoldrikSeenPlayer;
    }

    protected override void OnDisable()
    {
        EnemyAIBoldrikMulti.OnBoldrikWantToTalk -= OnBoldrikWantToTalk;
        EnemyAIBoldrikMulti.OnBoldrikSeenPlayer -= OnBoldrikSeenPlayer;
    }

    public void OnBoldrikWantToTalk(object? sender, EventArgs e) => SendIndex(nameof(RPC_SyncBoldrikTalkAudio), boldrikTalkSounds);

    public void OnBoldrikSeenPlayer(object? sender, EventArgs e) => SendIndex(nameof(RPC_SyncBoldrikSeenAudio), boldrikCatchSounds);

    [NetRpc]
    private void RPC_SyncBoldrikTalkAudio(byte index, RpcInfo info)
    {
        if (Play(index, boldrikTalkSounds, info)) Debug.Log($"Played audio successfully on boldrik talk with index {index}");
    }

    [NetRpc]
    private void RPC_SyncBoldrikSeenAudio(byte index, RpcInfo info)
    {
        if (Play(index, boldrikCatchSounds, info)) Debug.Log($"Played audio successfully on boldrik seen with index {index}");
    }

    private void SendIndex(string call, AudioClip[] clips)
    {
        if (!Network.IsMasterClient || clips.Length == 0) return;
        // The upper bound is inclusive and capped so the index fits a byte: 2 clips give 0 or 1,
        // and 300 would give 0 to 255.
        pv.Rpc(call, RpcTarget.All, (byte)GameRandom.RangeInclusive(0, Math.Min(clips.Length, 256) - 1));
    }

    private bool Play(byte index, AudioClip[] clips, RpcInfo info)
    {
        // Drops calls not sent by the current master, and an index past the end of the local
        // array, which would otherwise throw.
        if (info.SenderActor != Network.MasterActorNumber || index >= clips.Length || boldrikAudSource is null) return false;
        boldrikAudSource.clip = clips[index];
        boldrikAudSource.Play();
        return true;
    }
}
