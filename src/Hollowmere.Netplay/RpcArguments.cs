using System.Numerics;
using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Netplay;

/// <summary>Puts call arguments in the form they travel in, so the sender's own copy runs with exactly what the others receive.</summary>
internal static class RpcArguments
{
    /// <summary>Enums become their underlying value (players travel as themselves, the rooms client sends their actor number); a type the wire cannot carry is refused before anything runs.</summary>
    public static object?[] ToWire(object?[]? args)
    {
        if (args is null || args.Length == 0) return [];
        object?[]? converted = null;
        for (int i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            if (arg is null || IsWireType(arg.GetType())) continue;
            if (arg is not Enum) throw new ArgumentException($"A remote call argument of type {arg.GetType().Name} cannot be sent.", nameof(args));
            converted ??= (object?[])args.Clone();
            converted[i] = Convert.ChangeType(arg, Enum.GetUnderlyingType(arg.GetType()));
        }
        return converted ?? args;
    }

    private static bool IsWireType(Type t) =>
        t == typeof(bool) || t == typeof(byte) || t == typeof(short) || t == typeof(int) || t == typeof(long)
        || t == typeof(float) || t == typeof(double) || t == typeof(string) || t == typeof(byte[]) || t == typeof(int[])
        || t == typeof(float[]) || t == typeof(string[]) || t == typeof(object[]) || t == typeof(PropertyTable)
        || t == typeof(Vector3) || t == typeof(Quaternion) || t == typeof(PlayerRef) || t == typeof(Player);
}
