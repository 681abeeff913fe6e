/*
 * Runs the permission coroutine against a scripted phone and checks what it asks for, when it ends
 * and what it logs. The constructor puts the phone into the static
 * PermissionsController.Permissions, and Dispose puts a DesktopPermissions there, so that a later
 * test does not meet this one's phone. Each test starts the coroutine on a new component and then
 * steps the menu world to let its waits pass.
 */
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Platform;
using Hollowmere.Game.Frontend;

namespace Hollowmere.Game.Tests.Frontend;

/// <summary>The permission sequence on a scripted phone: the microphone, then Bluetooth on Android 12 and later, each request followed by its wait.</summary>
public sealed class PermissionsControllerTests : IDisposable
{
    private const string Bluetooth = "android.permission.BLUETOOTH_CONNECT";
    private const string Done = "All necessary permissions have been requested.";

    private readonly MenuWorld _world = new();
    private readonly ScriptedPermissions _phone = new();

    public PermissionsControllerTests() => PermissionsController.Permissions = _phone;

    public void Dispose()
    {
        _world.Dispose();
        PermissionsController.Permissions = new DesktopPermissions();
    }

    private RecordingLogSink Log => (RecordingLogSink)_world.World.Platform.Log;

    /// <summary>
    /// Every request costs two seconds, so two missing permissions give 4 and one gives 2. At SDK
    /// 30 Bluetooth is missing but not asked for, and an unreadable Bluetooth name drops only the
    /// second request.
    /// </summary>
    [Theory]
    [InlineData(false, false, 31, false, new[] { PermissionsController.MicrophonePermission, Bluetooth }, 4f)]
    [InlineData(true, true, 31, false, new string[0], 0f)]
    [InlineData(true, false, 31, false, new[] { Bluetooth }, 2f)]
    [InlineData(false, false, 30, false, new[] { PermissionsController.MicrophonePermission }, 2f)]
    [InlineData(false, false, 31, true, new[] { PermissionsController.MicrophonePermission }, 2f)]
    public void Each_missing_permission_is_asked_in_order_and_waited_for_two_seconds(bool microphone, bool bluetooth, int sdk, bool nameFails, string[] asked, float seconds)
    {
        if (microphone) _phone.Granted.Add(PermissionsController.MicrophonePermission);
        if (bluetooth) _phone.Granted.Add(Bluetooth);
        _phone.SdkVersion = sdk;
        _phone.BluetoothNameFails = nameFails;
        var controller = new GameObject("Permissions").AddComponent<PermissionsController>();
        controller.StartCoroutine(controller.AskForPermissionsAfterJoining());

        // Six frames before the expected end the sequence must still be running: 4 seconds give
        // 240 - 6 = 234 steps. The 12 steps that follow end six frames after it. A wait of zero
        // has no "before" to check.
        if (seconds > 0)
        {
            _world.Step((int)MathF.Round(seconds * 60f) - 6);
            Assert.False(Log.Contains(Done));
        }
        _world.Step(12);
        Assert.True(Log.Contains(Done));
        Assert.Equal(asked, _phone.Requests);
        Assert.Equal(asked.Contains(PermissionsController.MicrophonePermission), Log.Contains("Requested Microphone permission (Android)."));
        Assert.Equal(asked.Contains(Bluetooth), Log.Contains("Requested Bluetooth Connect permission (Android 12+)."));
        // The message ends with the text ScriptedPermissions throws, so the exception was caught,
        // and Done above shows that the sequence still ran to its end.
        Assert.Equal(nameFails, Log.Lines.Any(l => l.Level == LogLevel.Error && l.Message == "Error retrieving BLUETOOTH_CONNECT permission: Field not found: BLUETOOTH_CONNECT"));
    }

    [Fact]
    public void A_desktop_asks_for_nothing_and_is_done_at_once()
    {
        PermissionsController.Permissions = new DesktopPermissions();
        var controller = new GameObject("Permissions").AddComponent<PermissionsController>();
        controller.StartCoroutine(controller.AskForPermissionsAfterJoining());
        _world.Step();
        Assert.True(Log.Contains(Done));
        Assert.DoesNotContain(Log.Lines, l => l.Level == LogLevel.Error);
    }
}
