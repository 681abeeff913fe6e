/*
 * Applies the saved field of view to the match camera when enabled, then each change the settings
 * manager announces until disabled.
 */
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Rendering;

namespace Hollowmere.Game.Frontend;

/// <summary>Gives the match camera the chosen field of view and follows its changes.</summary>
public sealed class CameraFOVSetterInGame : Behaviour
{
    public Camera? mainCamera;

    protected override void OnEnable()
    {
        LocalPlayerSettingsManager.OnCameraFovChanged += LocalPlayerSettingsManagerOnOnCameraFovChanged;
        Debug.Log("Called start on camera FOV setter");
        // With no saved choice the camera keeps the field of view it already has, until a change
        // event arrives.
        if (PlayerPrefs.HasKey(LocalPlayerSettingsManager.FovKey)) SetFov(LocalPlayerSettingsManager.Fov);
    }

    /// <summary>
    /// Must mirror OnEnable, since a static event would otherwise keep calling this object.
    /// </summary>
    protected override void OnDisable() => LocalPlayerSettingsManager.OnCameraFovChanged -= LocalPlayerSettingsManagerOnOnCameraFovChanged;

    private void LocalPlayerSettingsManagerOnOnCameraFovChanged(object? sender, float fov) => SetFov(fov);

    private void SetFov(float fov)
    {
        if (mainCamera is not null) mainCamera.fieldOfView = fov;
    }
}
