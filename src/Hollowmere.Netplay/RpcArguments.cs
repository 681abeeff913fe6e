using System.Numerics;
using System.Runtime.CompilerServices;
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
            var wire = ToWire(args[i]);
            if (ReferenceEquals(wire, args[i])) continue;
            converted ??= (object?[])args.Clone();
            converted[i] = wire;
        }
        return converted ?? args;
    }

    /// <summary>One argument in the form it travels in; see <see cref="ToWire(object?[])"/>.</summary>
    public static object? ToWire(object? arg)
    {
        if (arg is null || IsWireType(arg.GetType())) return arg;
        if (arg is not Enum) throw new ArgumentException($"A remote call argument of type {arg.GetType().Name} cannot be sent.", nameof(arg));
        return Convert.ChangeType(arg, Enum.GetUnderlyingType(arg.GetType()));
    }

    /// <summary>Encodes arguments already in their wire form into the cleared writer, players as their actor number.</summary>
    public static void Write(StateWriter writer, object?[] wireArgs)
    {
        writer.Clear();
        foreach (var arg in wireArgs) WriteWire(writer, arg);
    }

    /// <summary>Encodes one argument into the cleared writer; the wire's common value types go in without a box.</summary>
    public static void Write<T>(StateWriter writer, T arg)
    {
        writer.Clear();
        // Each test is a constant once the method is made for a value type, so only the matching line remains.
        if (typeof(T) == typeof(int)) writer.Write(Unsafe.As<T, int>(ref arg));
        else if (typeof(T) == typeof(float)) writer.Write(Unsafe.As<T, float>(ref arg));
        else if (typeof(T) == typeof(bool)) writer.Write(Unsafe.As<T, bool>(ref arg));
        else if (typeof(T) == typeof(Vector3)) writer.Write(Unsafe.As<T, Vector3>(ref arg));
        else if (typeof(T) == typeof(Quaternion)) writer.Write(Unsafe.As<T, Quaternion>(ref arg));
        else WriteWire(writer, ToWire(arg));
    }

    private static void WriteWire(StateWriter writer, object? wireArg) =>
        writer.Write(wireArg is Player player ? new PlayerRef(player.ActorNumber) : wireArg);

    private static bool IsWireType(Type t) =>
        t == typeof(bool) || t == typeof(byte) || t == typeof(short) || t == typeof(int) || t == typeof(long)
        || t == typeof(float) || t == typeof(double) || t == typeof(string) || t == typeof(byte[]) || t == typeof(int[])
        || t == typeof(float[]) || t == typeof(string[]) || t == typeof(object[]) || t == typeof(PropertyTable)
        || t == typeof(Vector3) || t == typeof(Quaternion) || t == typeof(PlayerRef) || t == typeof(Player);
}
