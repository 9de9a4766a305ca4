using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace OrvaneNet.Support.Utilities;

/// <summary>
/// The serializer's default rules, but reading and writing members and making objects by reflection. By default it
/// emits a method for each member and constructor without parameters that it meets, which the runtime then compiles in
/// full: some eighty for the web answers, the cache and the preferences, nearly all met once or twice in a run, and on
/// the main thread as the game starts.
/// </summary>
public sealed class ReflectedContractResolver : DefaultContractResolver
{
    public static ReflectedContractResolver Instance { get; } = new();

    /// <summary>The serializer's default settings over these rules.</summary>
    public static JsonSerializerSettings Settings => new() { ContractResolver = Instance };

    protected override IValueProvider CreateMemberValueProvider(MemberInfo member) =>
        new ReflectionValueProvider(member);

    protected override JsonContract CreateContract(Type objectType)
    {
        var contract = base.CreateContract(objectType);
        if (contract.DefaultCreator is not null)
        {
            var type = contract.CreatedType;
            contract.DefaultCreator = () => Activator.CreateInstance(type, nonPublic: true)!;
        }
        return contract;
    }
}
