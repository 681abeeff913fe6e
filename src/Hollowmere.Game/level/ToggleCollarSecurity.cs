using Hollowmere.Game.Match;
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Shared;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Level;

/// <summary>The security key on the second enemy's collar: shown while he is in play, gone for good once a player took it.</summary>
public sealed class ToggleCollarSecurity : Behaviour
{
    /// <summary>Belongs to the process, so a second enemy created again later (or in the next match) keeps the key hidden.</summary>
    private static bool _securityKeyDestroyed;

    public NetView? pv;
    public GameObject? collarSecurityKey;

    public static bool SecurityKeyDestroyed => _securityKeyDestroyed;

    protected override void Awake() => pv ??= GetComponent<NetView>();

    protected override void OnEnable() => HandObject.OnSecurityKeyDestroyed += OnSecurityKeyDestroyed;

    protected override void OnDisable() => HandObject.OnSecurityKeyDestroyed -= OnSecurityKeyDestroyed;

    protected override void Start()
    {
        if (_securityKeyDestroyed)
        {
            Debug.Log("Security key already destroyed!");
            return;
        }
        var enemies = GameSettingsManager.Instance?.EnemyChoice ?? EnemyChoice.Vestra;
        if (LevelAuthority.IsMaster && enemies is EnemyChoice.Boldrik or EnemyChoice.Both)
            pv?.Rpc(nameof(RPC_ToggleCollarSecurityKey), RpcTarget.All, true);
    }

    public void OnSecurityKeyDestroyed(object? sender, EventArgs e) => pv?.Rpc(nameof(RPC_SyncSecurityKeyDestroy), RpcTarget.All, true);

    [NetRpc]
    public void RPC_SyncSecurityKeyDestroy(bool isOn, RpcInfo info)
    {
        if (LevelAuthority.IsFromMaster(info, nameof(ToggleCollarSecurity), nameof(RPC_SyncSecurityKeyDestroy))) _securityKeyDestroyed = true;
    }

    [NetRpc]
    public void RPC_ToggleCollarSecurityKey(bool isOn, RpcInfo info)
    {
        if (LevelAuthority.IsFromMaster(info, nameof(ToggleCollarSecurity), nameof(RPC_ToggleCollarSecurityKey))) collarSecurityKey?.SetActive(isOn);
    }

    public static void ResetSecurityKeyDestroyed() => _securityKeyDestroyed = false;
}
