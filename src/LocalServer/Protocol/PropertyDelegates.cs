using System.Reflection;

namespace LocalServer.Protocol;

/// <summary>
/// Reads and writes a property through delegates bound to its accessors. Unlike the property's own GetValue and SetValue,
/// they keep nothing alive of what reflection learned about its class, and no invoker is generated for them. They behave
/// as those do: a failure inside an accessor comes wrapped in a <see cref="TargetInvocationException"/>, a null sets a
/// value type to its default, and a value of another type is converted or refused by reflection itself.
/// </summary>
internal static class PropertyDelegates
{
    public static Func<object, object?> Getter(PropertyInfo property) =>
        property.GetMethod is { } getter && IsBindable(getter, getter.ReturnType)
            ? BinderFor(getter, getter.ReturnType).Getter(getter)
            : property.GetValue;

    public static Action<object, object?> Setter(PropertyInfo property) =>
        property.SetMethod is { } setter
        && setter.GetParameters() is [var value]
        && IsBindable(setter, value.ParameterType)
            ? BinderFor(setter, value.ParameterType).Setter(setter)
            : property.SetValue;

    // An accessor of a class, with no index, whose value can be a type argument.
    private static bool IsBindable(MethodInfo accessor, Type value) =>
        accessor is { IsStatic: false, DeclaringType: { IsValueType: false, ContainsGenericParameters: false } }
        && accessor.GetParameters().Length == (accessor.ReturnType == typeof(void) ? 1 : 0)
        && value is { IsByRef: false, IsPointer: false, IsByRefLike: false, ContainsGenericParameters: false };

    // A generic class rather than a generic method: the runtime keeps every instantiation made of a method.
    private static Binder BinderFor(MethodInfo accessor, Type value) =>
        (Binder)Activator.CreateInstance(typeof(Binder<,>).MakeGenericType(accessor.DeclaringType!, value))!;

    private abstract class Binder
    {
        public abstract Func<object, object?> Getter(MethodInfo getter);

        public abstract Action<object, object?> Setter(MethodInfo setter);
    }

    private sealed class Binder<TOwner, TValue> : Binder
        where TOwner : class
    {
        public override Func<object, object?> Getter(MethodInfo getter)
        {
            var get = getter.CreateDelegate<Func<TOwner, TValue>>();
            var reflected = new Reflected(getter);
            return target =>
            {
                if (target is not TOwner owner)
                    return reflected.Method.Invoke(target, null);
                try
                {
                    return get(owner);
                }
                catch (Exception error)
                {
                    throw new TargetInvocationException(error);
                }
            };
        }

        public override Action<object, object?> Setter(MethodInfo setter)
        {
            var set = setter.CreateDelegate<Action<TOwner, TValue>>();
            var reflected = new Reflected(setter);
            return (target, value) =>
            {
                if (target is not TOwner owner || (value is not TValue && value is not null))
                {
                    reflected.Method.Invoke(target, [value]);
                    return;
                }
                try
                {
                    set(owner, value is null ? default! : (TValue)value);
                }
                catch (Exception error)
                {
                    throw new TargetInvocationException(error);
                }
            };
        }
    }

    /// <summary>An accessor found again from its handle, and then kept, for the rare cases that reflection must answer.</summary>
    private sealed class Reflected(MethodInfo accessor)
    {
        private readonly nint _handle = accessor.MethodHandle.Value;
        private readonly RuntimeTypeHandle _owner = accessor.DeclaringType!.TypeHandle;
        private MethodBase? _method;

        public MethodBase Method =>
            _method ??= MethodBase.GetMethodFromHandle(RuntimeMethodHandle.FromIntPtr(_handle), _owner)!;
    }
}
