using System.Reflection;

namespace OrvaneNet.GameServer.Serialization;

/// <summary>
/// Reads and writes a property by calling its accessors. Unlike the property's own GetValue and SetValue, they keep
/// nothing alive of what reflection learned about its class, and no invoker is generated for them. They behave as those
/// do: a failure inside an accessor comes wrapped in a <see cref="TargetInvocationException"/>, a null sets a value type
/// to its default, and a value of another type is converted or refused by reflection itself.
/// </summary>
/// <remarks>
/// An accessor that no class can override is called at its address, as though it were a static method that takes the
/// instance first: that is how the runtime calls an instance method whenever nothing comes back through memory that the
/// caller lends, and a class, a number and an enumeration come back in a register. Such calls need one caller for each
/// type of value and one for every class. Delegates of the accessor's own types would have the runtime build three types
/// of its own for each pair of class and value, some 2,900 in a game. An accessor that may be overridden, or that
/// returns any other structure, is bound to such delegates.
/// </remarks>
internal static unsafe class PropertyDelegates
{
    public static Func<object, object?> Getter(PropertyInfo property) =>
        property.GetMethod is { } getter && IsBindable(getter, getter.ReturnType)
            ? IsCallable(getter, getter.ReturnType)
                ? CallerFor(getter.ReturnType).Getter(getter)
                : BinderFor(getter, getter.ReturnType).Getter(getter)
            : property.GetValue;

    public static Action<object, object?> Setter(PropertyInfo property) =>
        property.SetMethod is { } setter
        && setter.GetParameters() is [var value]
        && IsBindable(setter, value.ParameterType)
            ? IsCallable(setter, returned: typeof(void))
                ? CallerFor(value.ParameterType).Setter(setter, value.ParameterType)
                : BinderFor(setter, value.ParameterType).Setter(setter)
            : property.SetValue;

    // An accessor of a class, with no index, whose value can be a type argument.
    private static bool IsBindable(MethodInfo accessor, Type value) =>
        accessor is { IsStatic: false, DeclaringType: { IsValueType: false, ContainsGenericParameters: false } }
        && accessor.GetParameters().Length == (accessor.ReturnType == typeof(void) ? 1 : 0)
        && value is { IsByRef: false, IsPointer: false, IsByRefLike: false, ContainsGenericParameters: false };

    // Whether the accessor's own code is what every instance runs, and what it returns comes back in a register.
    private static bool IsCallable(MethodInfo accessor, Type returned) =>
        (!accessor.IsVirtual || accessor.IsFinal || accessor.DeclaringType!.IsSealed)
        && !accessor.IsAbstract
        && (!returned.IsValueType || returned == typeof(void) || returned.IsPrimitive || returned.IsEnum);

    // Every class of value shares the caller of objects; each other type of value has its own.
    private static Caller CallerFor(Type value) =>
        (Caller)Activator.CreateInstance(typeof(Caller<>).MakeGenericType(value.IsValueType ? value : typeof(object)))!;

    // A generic class rather than a generic method: the runtime keeps every instantiation made of a method.
    private static Binder BinderFor(MethodInfo accessor, Type value) =>
        (Binder)Activator.CreateInstance(typeof(Binder<,>).MakeGenericType(accessor.DeclaringType!, value))!;

    private abstract class Caller
    {
        public abstract Func<object, object?> Getter(MethodInfo getter);

        public abstract Action<object, object?> Setter(MethodInfo setter, Type value);
    }

    private sealed class Caller<TValue> : Caller
    {
        public override Func<object, object?> Getter(MethodInfo getter) => new Getting(getter).Get;

        public override Action<object, object?> Setter(MethodInfo setter, Type value) => new Setting(setter, value).Set;

        private sealed class Getting(MethodInfo getter)
        {
            private readonly delegate* <object, TValue> _get = (delegate* <object, TValue>)
                getter.MethodHandle.GetFunctionPointer();
            private readonly Reflected _reflected = new(getter);

            public object? Get(object target)
            {
                if (!_reflected.IsOwnerOf(target))
                    return _reflected.Method.Invoke(target, null);
                try
                {
                    return _get(target);
                }
                catch (Exception error)
                {
                    throw new TargetInvocationException(error);
                }
            }
        }

        private sealed class Setting(MethodInfo setter, Type value)
        {
            private readonly delegate* <object, TValue, void> _set = (delegate* <object, TValue, void>)
                setter.MethodHandle.GetFunctionPointer();
            private readonly Reflected _reflected = new(setter);

            public void Set(object target, object? value)
            {
                if (!_reflected.IsOwnerOf(target) || !Takes(value))
                {
                    _reflected.Method.Invoke(target, [value]);
                    return;
                }
                try
                {
                    _set(target, value is null ? default! : (TValue)value);
                }
                catch (Exception error)
                {
                    throw new TargetInvocationException(error);
                }
            }

            // The caller of objects serves every class of value, so the value's own class is asked.
            private bool Takes(object? given) =>
                given is null || (typeof(TValue).IsValueType ? given is TValue : value.IsInstanceOfType(given));
        }
    }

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

    /// <summary>
    /// An accessor's class, and the accessor found again from its handle, and then kept, for the rare cases that
    /// reflection must answer.
    /// </summary>
    private sealed class Reflected(MethodInfo accessor)
    {
        private readonly nint _handle = accessor.MethodHandle.Value;
        private readonly Type _owner = accessor.DeclaringType!;
        private MethodBase? _method;

        public MethodBase Method =>
            _method ??= MethodBase.GetMethodFromHandle(RuntimeMethodHandle.FromIntPtr(_handle), _owner.TypeHandle)!;

        public bool IsOwnerOf(object target) => target?.GetType() == _owner || _owner.IsInstanceOfType(target);
    }
}
