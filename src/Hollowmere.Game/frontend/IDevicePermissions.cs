namespace Hollowmere.Game.Frontend;

/// <summary>The operating system's runtime permissions, and reads of its platform classes' static fields by name.</summary>
public interface IDevicePermissions
{
    bool HasUserAuthorizedPermission(string permission);

    /// <summary>Asks the player through the system's dialog; the answer is not reported.</summary>
    void RequestUserPermission(string permission);

    /// <summary>Throws when the class or field does not exist on this device.</summary>
    int GetStaticIntField(string className, string fieldName);

    /// <summary>Throws when the class or field does not exist on this device.</summary>
    string GetStaticStringField(string className, string fieldName);
}
