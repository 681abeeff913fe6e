/*
 * Answers the permission questions from values the test sets. A request is only recorded and
 * grants nothing, so a permission stays missing until the test adds it to Granted.
 */
using Hollowmere.Game.Frontend;

namespace Hollowmere.Game.Tests.Frontend;

/// <summary>A phone's permissions as a test scripts them: what is granted, its version, and whether the Bluetooth name can be read.</summary>
public sealed class ScriptedPermissions : IDevicePermissions
{
    public HashSet<string> Granted { get; } = [];
    public int SdkVersion { get; set; } = 31;
    public bool BluetoothNameFails { get; set; }
    public List<string> Requests { get; } = [];

    public bool HasUserAuthorizedPermission(string permission) => Granted.Contains(permission);

    public void RequestUserPermission(string permission) => Requests.Add(permission);

    /// <summary>
    /// Both names must match the controller's constants; any other pair throws, so a lookup of the
    /// wrong field cannot pass unnoticed.
    /// </summary>
    public int GetStaticIntField(string className, string fieldName) =>
        (className, fieldName) == (PermissionsController.VersionClass, PermissionsController.SdkField) ? SdkVersion : throw new InvalidOperationException("no such field");

    /// <summary>
    /// The field name goes into the message, which the permission test expects in the logged error.
    /// </summary>
    public string GetStaticStringField(string className, string fieldName) =>
        !BluetoothNameFails && (className, fieldName) == (PermissionsController.PermissionClass, PermissionsController.BluetoothConnectField)
            ? "android.permission.BLUETOOTH_CONNECT"
            : throw new InvalidOperationException("Field not found: " + fieldName);
}
