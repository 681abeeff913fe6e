using System.Collections;

namespace Hollowmere.Game.Frontend;

/// <summary>Asks for the permissions voice chat needs: the microphone, then Bluetooth connect on Android 12 and later; the answers are not read.</summary>
public sealed class PermissionsController : Behaviour
{
    public const string MicrophonePermission = "android.permission.RECORD_AUDIO";
    public const string PermissionClass = "android.Manifest$permission";
    public const string BluetoothConnectField = "BLUETOOTH_CONNECT";
    public const string VersionClass = "android.os.Build$VERSION";
    public const string SdkField = "SDK_INT";

    /// <summary>Each request is followed by this wait, answered or not.</summary>
    public const float RequestWaitSeconds = 2f;

    /// <summary>The device's permissions; a desktop's unless another is installed.</summary>
    public static IDevicePermissions Permissions { get; set; } = new DesktopPermissions();

    /// <summary>The whole sequence, for the caller to run as a routine of its own.</summary>
    public IEnumerator AskForPermissionsAfterJoining()
    {
        yield return RequestMicrophonePermission();
        yield return RequestBluetoothPermissionIfNeeded();
        Debug.Log("All necessary permissions have been requested.");
    }

    private static IEnumerator RequestMicrophonePermission()
    {
        if (Permissions.HasUserAuthorizedPermission(MicrophonePermission)) yield break;
        Permissions.RequestUserPermission(MicrophonePermission);
        Debug.Log("Requested Microphone permission (Android).");
        yield return new WaitForSeconds(RequestWaitSeconds);
    }

    private static IEnumerator RequestBluetoothPermissionIfNeeded()
    {
        if (!IsAndroid12AndUp()) yield break;
        string permission = GetBluetoothConnectPermissionCode();
        if (permission.Length == 0 || Permissions.HasUserAuthorizedPermission(permission)) yield break;
        Permissions.RequestUserPermission(permission);
        Debug.Log("Requested Bluetooth Connect permission (Android 12+).");
        yield return new WaitForSeconds(RequestWaitSeconds);
    }

    // A device without the version class is no Android, so the Bluetooth step does not apply.
    private static bool IsAndroid12AndUp()
    {
        try
        {
            return Permissions.GetStaticIntField(VersionClass, SdkField) > 30;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private static string GetBluetoothConnectPermissionCode()
    {
        try
        {
            return Permissions.GetStaticStringField(PermissionClass, BluetoothConnectField);
        }
        catch (InvalidOperationException e)
        {
            Debug.LogError("Error retrieving BLUETOOTH_CONNECT permission: " + e.Message);
            return "";
        }
    }
}
