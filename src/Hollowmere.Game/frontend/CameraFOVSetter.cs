using Hollowmere.Engine.Core;
using Hollowmere.Engine.Rendering;
using Hollowmere.Netplay;

namespace Hollowmere.Game.Frontend;

/// <summary>Gives the local player's own avatar camera the chosen field of view and follows its changes; other avatars are left alone.</summary>
public sealed class CameraFOVSetter : Behaviour
{
    public NetView? pv;
    public Camera? ownCamera;

    protected override void Start()
    {
        if (ownCamera is not null) ownCamera.fieldOfView = LocalPlayerSettingsManager.Fov;
    }

    protected override void OnEnable() => LocalPlayerSettingsManager.OnCameraFovChanged += LocalPlayerSettingsManagerOnOnCameraFovChanged;

    protected override void OnDisable() => LocalPlayerSettingsManager.OnCameraFovChanged -= LocalPlayerSettingsManagerOnOnCameraFovChanged;

    private void LocalPlayerSettingsManagerOnOnCameraFovChanged(object? sender, float fov)
    {
        if (pv is { IsMine: true } && ownCamera is not null) ownCamera.fieldOfView = fov;
    }
}
