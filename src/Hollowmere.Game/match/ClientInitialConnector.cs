using Hollowmere.Netplay;
using System.Numerics;
using Hollowmere.Engine.Core;

namespace Hollowmere.Game.Match;

/// <summary>Creates this client's networked per-client object when the match scene starts.</summary>
public sealed class ClientInitialConnector : Behaviour
{
    /// <summary>The per-client object template; only its name is used, under the networked templates folder.</summary>
    public GameObjectTemplate? abstractClientTemplate;

    /// <summary>Creates the per-client object at the world origin, owned by this client, when connected and in a room.</summary>
    public void SpawnAbstractClient()
    {
        if (Network.Client is not { IsConnected: true, InRoom: true }) return;
        if (abstractClientTemplate is null)
        {
            Debug.LogError("<color=red>[" + nameof(ClientInitialConnector) + "] No per-client template is set.</color>");
            return;
        }
        Network.Instantiate(MatchPrefabs.TemplateFolder + "/" + abstractClientTemplate.name, Vector3.Zero, Quaternion.Identity);
        Debug.Log("[" + nameof(ClientInitialConnector) + "] Created the per-client object " + abstractClientTemplate.name);
    }

    protected override void Start() => SpawnAbstractClient();
}
