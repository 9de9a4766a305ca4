using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Newtonsoft.Json.Serialization;

namespace Game.Content.Json;

/// <summary>
/// A member of a class that holds a fraction or an enumeration, read through its property's getter so that the same
/// value comes in the same box. Before a converter reads such a member, the serializer takes the member's current value
/// to hand it over, nearly always the value that the class starts with: boxed anew, each would be garbage, thousands for
/// every copy of the records.
/// </summary>
/// <remarks>
/// The getter is read as the member's bits (an enumeration as its underlying number), so that a provider's code is
/// compiled once for each kind of number rather than once for each enumeration; the box is of the member's own type.
/// </remarks>
internal sealed class SharedBoxValueProvider<TOwner, TBits>(FieldInfo field, Func<TOwner, TBits> getter)
    : IValueProvider
    where TOwner : class
    where TBits : unmanaged
{
    private readonly RuntimeTypeHandle _type = field.FieldType.TypeHandle;

    // The box given last. Boxes never change, so a thread that reads it while another puts a new one there gets a box
    // of the value that it tests.
    private object? _last;

    public object? GetValue(object target)
    {
        var value = getter((TOwner)target);
        var last = _last;
        // Bit for bit, since equality would take a fraction's minus zero for zero.
        if (
            last is not null
            && MemoryMarshal
                .AsBytes(new ReadOnlySpan<TBits>(in value))
                .SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<TBits>(in Unsafe.Unbox<TBits>(last))))
        )
            return last;
        return _last = RuntimeHelpers.Box(ref Unsafe.As<TBits, byte>(ref value), _type);
    }

    public void SetValue(object target, object? value) => field.SetValue(target, value);
}

internal static class SharedBoxValueProvider
{
    /// <summary>
    /// The provider for a fraction or an enumeration that backs an auto-property of a class, whose getter gives the
    /// field as it is; none for any other field.
    /// </summary>
    public static IValueProvider? For(FieldInfo field, MemberInfo declaration)
    {
        var type = field.FieldType;
        if (
            !(type.IsEnum || type == typeof(float) || type == typeof(double))
            || declaration is not PropertyInfo { GetMethod: { IsVirtual: false } getter }
            || !getter.IsDefined(typeof(CompilerGeneratedAttribute))
            || field.DeclaringType!.IsValueType
        )
            return null;
        // Called through a delegate, whose code is the same for every class of owner, where a constructor called by
        // reflection would have code made for it, member by member.
        var bits = type.IsEnum ? Enum.GetUnderlyingType(type) : type;
        var make = Make.MakeGenericMethod(field.DeclaringType, bits)
            .CreateDelegate<Func<FieldInfo, MethodInfo, IValueProvider>>();
        return make(field, getter);
    }

    private static readonly MethodInfo Make = typeof(SharedBoxValueProvider).GetMethod(
        nameof(Made),
        BindingFlags.NonPublic | BindingFlags.Static
    )!;

    private static IValueProvider Made<TOwner, TBits>(FieldInfo field, MethodInfo getter)
        where TOwner : class
        where TBits : unmanaged =>
        new SharedBoxValueProvider<TOwner, TBits>(field, getter.CreateDelegate<Func<TOwner, TBits>>());
}
