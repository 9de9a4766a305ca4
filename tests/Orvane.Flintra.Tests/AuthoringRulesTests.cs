/*
 * Pins down what ConfigurableHelper makes of the attributes on a type's fields: which uses
 * ValidateRecursive refuses and in what words, and what JSON ToJsonParams writes for a valid type.
 * The nested types are the samples. Sale breaks no rule and serves both tests, the generic ones
 * put an attribute on a field whose type each row chooses, and Nameless, Dotted and Loop each
 * break one rule by themselves.
 */
using System.Runtime.InteropServices;
using Newtonsoft.Json;

namespace Orvane.Flintra.Tests;

public sealed class AuthoringRulesTests
{
    /// <summary>
    /// An empty message marks the valid type. The others are compared letter by letter, spelling
    /// included, so a change of wording in the helper has to be made here too.
    /// </summary>
    [Theory]
    [InlineData(typeof(Sale), "")]
    [InlineData(typeof(Plain<float>), "ConfigurableAttribute not suported on Single type")]
    [InlineData(typeof(Ranged<string>), "RangeAttribute not supported on string type")]
    [InlineData(typeof(Ranged<Weather>), "RangeAttribute not supported on enum type")]
    [InlineData(typeof(Patterned<int>), "RegexAttribute not supported on Int32 type")]
    [InlineData(typeof(Listed<bool>), "ValueSetAttribute not supported on Boolean type")]
    [InlineData(typeof(Listed<Stall>), "ValueSetAttribute not supported on FlintraObject type")]
    [InlineData(typeof(Board<int>), "LeaderboardId field type is not long")]
    [InlineData(typeof(Plain<Nameless>), "FlintraObject Nameless require a GUID attribute in its class")]
    [InlineData(
        typeof(Plain<Dotted>),
        "Id for field \"Value\" contain invalid character ('.', '#', '$', '/', '[' or ']')"
    )]
    [InlineData(
        typeof(Plain<Loop>),
        "Possible infinite recursive loop in chain of Configurable Parameters: Plain`1, Loop, Loop"
    )]
    [InlineData(typeof(Referring<Nameless>), "AssetReference Nameless require a GUID attribute in its class")]
    [InlineData(typeof(Referring<Stall>), "AssetReference Stall need to be registerd in ConverterFactoryDatabase")]
    public void ValidationNamesTheBrokenRule(Type type, string message)
    {
        var result = ConfigurableHelper.ValidateRecursive(type, []);

        // Comparing a pair makes a failure show the message along with the flag.
        Assert.Equal((message.Length == 0, message), (result.IsValid, result.Message));
    }

    [Fact]
    public void TheSchemaDescribesEachParameterInOrder()
    {
        // Group(10, "Sale") lifts the second field's index from 1 to 11, and the fields after it
        // go on with 12, 13 and 14 in the same group without an attribute of their own. Where
        // Configurable is given no name, the field's own name is displayed.
        string[] expected =
        [
            """{"Index":0,"Group":[],"Type":"Number","DisplayName":"Cuts","Header":"Prices","Rules":{"Range":{"Min":0.0,"Max":90.0},"Array":true}}""",
            """{"Index":11,"Group":["Sale"],"Type":"Enum","DisplayName":"Weather","Rules":{"Choices":{"a":"Mist"}},"Description":"When"}""",
            """{"Index":12,"Group":["Sale"],"Type":"FlintraObject","DisplayName":"Left","Rules":{"SubType":"0b6a0d0e-5d0f-4c54-9f0a-7a1c1f3e2b01"}}""",
            """{"Index":13,"Group":["Sale"],"Type":"FlintraObject","DisplayName":"Right","Rules":{"SubType":"0b6a0d0e-5d0f-4c54-9f0a-7a1c1f3e2b01"}}""",
            """{"Index":14,"Group":["Sale"],"Type":"String","DisplayName":"Cry","Rules":{"Regex":"^E","Choices":["Eels"]}}""",
        ];

        // The values are compared as text, so the order of the properties inside each one matters
        // as well as the order of the fields.
        Assert.Equal(
            expected,
            ConfigurableHelper
                .ToJsonParams(new Sale())
                .Properties()
                .Select(each => each.Value.ToString(Formatting.None))
        );
    }

    public sealed class Sale : FlintraEvent
    {
        /// <summary>
        /// The attributes describe the list's elements: the schema gives the type as Number with
        /// its range, and marks the list only by Array.
        /// </summary>
        [Field("a"), Configurable("Cuts"), Header("Prices"), Range(0, 90)]
        public List<int>? Discounts;

        [Field("b"), Configurable, Group(10, "Sale"), ValueSet(Weather.Mist), Tooltip("When")]
        public Weather Weather;

        [Field("c"), Configurable]
        public Stall? Left;

        /// <summary>
        /// A second field of the same type is no loop. Only a type that comes again further down
        /// one chain is refused, so Sale stays valid.
        /// </summary>
        [Field("d"), Configurable]
        public Stall? Right;

        [Field("e"), Configurable, Regex("^E"), ValueSet("Eels")]
        public string? Cry;

        public override string GetDescription() => "A sale";
    }

    public sealed class Plain<T>
    {
        [Field("v"), Configurable]
        public T? Value;
    }

    public sealed class Ranged<T>
    {
        [Field("v"), Configurable, Range(0, 1)]
        public T? Value;
    }

    public sealed class Patterned<T>
    {
        [Field("v"), Configurable, Regex(".")]
        public T? Value;
    }

    public sealed class Listed<T>
    {
        [Field("v"), Configurable, ValueSet(1)]
        public T? Value;
    }

    public sealed class Board<T>
    {
        [Field("v"), Configurable, LeaderboardId]
        public T? Value;
    }

    public sealed class Referring<T>
    {
        [Field("v"), Configurable, AssetReference]
        public T? Value;
    }

    /// <summary>
    /// Must stay without a Guid, since its absence is the rule that two rows expect to be broken.
    /// </summary>
    public sealed class Nameless : FlintraObject;

    /// <summary>
    /// The Guid is present so that the dot in the field's id is the only thing wrong.
    /// </summary>
    [Guid("0b6a0d0e-5d0f-4c54-9f0a-7a1c1f3e2b02")]
    public sealed class Dotted : FlintraObject
    {
        [Field("a.b"), Configurable]
        public int Value;
    }

    [Guid("0b6a0d0e-5d0f-4c54-9f0a-7a1c1f3e2b03")]
    public sealed class Loop : FlintraObject
    {
        /// <summary>
        /// The field has the type of its own class, so the walk from Plain&lt;Loop&gt; runs
        /// Plain`1, Loop, Loop and has to stop at the repeat.
        /// </summary>
        [Field("v"), Configurable]
        public Loop? Next;
    }
}
