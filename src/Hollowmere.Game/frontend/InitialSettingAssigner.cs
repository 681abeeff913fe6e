using Hollowmere.Engine.Core;

namespace Hollowmere.Game.Frontend;

/// <summary>Applies the stored device settings when the application starts, before any page or camera reads them.</summary>
public sealed class InitialSettingAssigner : Behaviour
{
    protected override void Awake()
    {
        GlobalGeneralSettings.SetInitialGraphicsSetting();
        GlobalGeneralSettings.SetInitialFPSSetting();
        LocalPlayerSettingsManager.LoadStoredSettings();
    }
}
