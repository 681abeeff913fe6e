using Hollowmere.Engine.Core;
using Hollowmere.Netplay;

namespace Hollowmere.Netplay.Tests.Match;

/// <summary>Writes every note call it receives, and its own creation, into the client's journal.</summary>
public sealed class NoteRecorder : Behaviour
{
    protected override void Awake() => MatchScenario.Journal.Add($"created {GetComponent<NetView>()!.ViewId} mine={GetComponent<NetView>()!.IsMine}");

    [NetRpc]
    private void RPC_Note(string text, RpcInfo info) =>
        MatchScenario.Journal.Add($"{SceneManager.GetActiveScene().name}:{text}:from{info.SenderActor}:{info.Sender?.NickName}");
}
