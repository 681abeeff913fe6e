using System.Linq.Expressions;
using System.Reflection;
using Hollowmere.Engine.Core;

namespace Hollowmere.Netplay;

/// <summary>One [NetRpc] method of a component type, with a compiled invoker and the argument types it accepts on the wire.</summary>
internal sealed class RpcMethod
{
    private readonly Type[] _parameterTypes;
    private readonly Type[] _wireTypes;
    private readonly bool[] _acceptsNull;
    private readonly bool _takesInfo;
    private readonly Action<Component, object?[], RpcInfo> _invoke;
    // Action<Component, parameter type, RpcInfo> for a method of one argument, made at its first call from an unboxed argument.
    private Delegate? _invokeOne;

    private RpcMethod(MethodInfo method, Type[] parameterTypes, bool takesInfo)
    {
        Method = method;
        _parameterTypes = parameterTypes;
        _wireTypes = parameterTypes.Select(WireTypeOf).ToArray();
        _acceptsNull = parameterTypes.Select(t => !t.IsValueType || Nullable.GetUnderlyingType(t) is not null).ToArray();
        _takesInfo = takesInfo;
        _invoke = Compile(method, parameterTypes, takesInfo);
    }

    public MethodInfo Method { get; }

    /// <summary>Reads a method's signature; null when it cannot be called remotely (by-ref parameters, RpcInfo not last).</summary>
    public static RpcMethod? TryCreate(MethodInfo method)
    {
        var parameters = method.GetParameters();
        if (parameters.Any(p => p.ParameterType.IsByRef) || method.IsGenericMethodDefinition) return null;
        int infoIndex = Array.FindIndex(parameters, p => p.ParameterType == typeof(RpcInfo));
        bool takesInfo = infoIndex >= 0;
        if (takesInfo && infoIndex != parameters.Length - 1) return null;
        var types = parameters.Take(takesInfo ? parameters.Length - 1 : parameters.Length).Select(p => p.ParameterType).ToArray();
        return new RpcMethod(method, types, takesInfo);
    }

    /// <summary>True when the arguments fit the parameters exactly: same count, same types (an enum takes its underlying value).</summary>
    public bool Accepts(object?[] args)
    {
        if (args.Length != _wireTypes.Length) return false;
        for (int i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            if (arg is null)
            {
                if (!_acceptsNull[i]) return false;
            }
            else if (arg.GetType() != _wireTypes[i])
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The one-argument form of <see cref="Accepts(object?[])"/>, reading a value type's wire type without boxing it.</summary>
    public bool Accepts<T>(T arg)
    {
        if (_wireTypes.Length != 1) return false;
        if (arg is null) return _acceptsNull[0];
        return WireTypeOf(typeof(T).IsValueType ? typeof(T) : arg.GetType()) == _wireTypes[0];
    }

    public void Invoke(Component target, object?[] args, RpcInfo info) => _invoke(target, args, info);

    /// <summary>Calls with one accepted argument; unboxed when the parameter takes the argument's own type.</summary>
    public void Invoke<T>(Component target, T arg, RpcInfo info)
    {
        _invokeOne ??= CompileOne(Method, _parameterTypes[0], _takesInfo);
        if (_invokeOne is Action<Component, T, RpcInfo> typed) typed(target, arg, info);
        // An enum or nullable parameter, or an argument held as object, takes the boxed path that converts it.
        else _invoke(target, [RpcArguments.ToWire(arg)], info);
    }

    private static Type WireTypeOf(Type parameterType)
    {
        var type = Nullable.GetUnderlyingType(parameterType) ?? parameterType;
        return type.IsEnum ? Enum.GetUnderlyingType(type) : type;
    }

    private static Action<Component, object?[], RpcInfo> Compile(MethodInfo method, Type[] parameterTypes, bool takesInfo)
    {
        var target = Expression.Parameter(typeof(Component), "target");
        var args = Expression.Parameter(typeof(object?[]), "args");
        var info = Expression.Parameter(typeof(RpcInfo), "info");
        var callArgs = new List<Expression>();
        for (int i = 0; i < parameterTypes.Length; i++)
        {
            callArgs.Add(Unbox(Expression.ArrayIndex(args, Expression.Constant(i)), parameterTypes[i]));
        }
        if (takesInfo) callArgs.Add(info);
        var call = Expression.Call(Expression.Convert(target, method.DeclaringType!), method, callArgs);
        return Expression.Lambda<Action<Component, object?[], RpcInfo>>(call, target, args, info).Compile();
    }

    private static Delegate CompileOne(MethodInfo method, Type parameterType, bool takesInfo)
    {
        var target = Expression.Parameter(typeof(Component), "target");
        var arg = Expression.Parameter(parameterType, "arg");
        var info = Expression.Parameter(typeof(RpcInfo), "info");
        Expression[] callArgs = takesInfo ? [arg, info] : [arg];
        var call = Expression.Call(Expression.Convert(target, method.DeclaringType!), method, callArgs);
        var type = typeof(Action<,,>).MakeGenericType(typeof(Component), parameterType, typeof(RpcInfo));
        return Expression.Lambda(type, call, target, arg, info).Compile();
    }

    // An enum arrives as its underlying value: unbox that, then convert, so no enum box is made.
    private static Expression Unbox(Expression boxed, Type parameterType)
    {
        var type = Nullable.GetUnderlyingType(parameterType) ?? parameterType;
        if (!type.IsEnum) return Expression.Convert(boxed, parameterType);
        var underlying = Enum.GetUnderlyingType(type);
        if (type == parameterType) return Expression.Convert(Expression.Convert(boxed, underlying), parameterType);
        return Expression.Condition(
            Expression.Equal(boxed, Expression.Constant(null)),
            Expression.Constant(null, parameterType),
            Expression.Convert(Expression.Convert(Expression.Convert(boxed, underlying), type), parameterType));
    }
}
