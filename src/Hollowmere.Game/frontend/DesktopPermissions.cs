namespace Hollowmere.Game.Frontend;

/// <summary>A desktop has no runtime permissions: everything counts as granted, and it has none of the phone's platform classes.</summary>
public sealed class DesktopPermissions : IDevicePermissions
{
    public bool HasUserAuthorizedPermission(string permission) => true;

    public void RequestUserPermission(string permission)
    {
    }

    public int GetStaticIntField(string className, string fieldName) => throw NoSuchClass(className);

    public string GetStaticStringField(string className, string fieldName) => throw NoSuchClass(className);

    private static InvalidOperationException NoSuchClass(string className) => new($"This device has no platform class \"{className}\".");
}
