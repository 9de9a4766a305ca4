using System.Globalization;
using Game.Services.Records;
using OrvaneNet.GameServer;
using Parameter = Game.Services.Records.TrackingEventData.TrackingEventParam;

namespace Game.Services.Analytics;

public sealed partial class TrackingManager
{
    // A provider is given the parameter's static text, which only the three static types read.
    private readonly Dictionary<string, (EventContext Context, Func<string, object?> Evaluate)> _funcDict = [];

    /// <summary>The names that a definition may use as a parameter's type.</summary>
    public List<(string Name, EventContext Context)> ValueList =>
        [.. _funcDict.Select(entry => (entry.Key, entry.Value.Context))];

    public static bool IsStaticParam(string type) => type.ToLowerInvariant() is "int" or "float" or "string";

    public static int ParseInt(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    public static float ParseFloat(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    public void AddValue<T>(string valueName, EventContext context, Func<T> provider) =>
        _funcDict.Add(valueName, (context, _ => provider()));

    public EventContext GetParamContext(string type) => _funcDict.GetValueOrDefault(type).Context;

    /// <summary>The version, the event's own parameters, then those of included records that are not there yet.</summary>
    public GameServerMap GenerateParameters(TrackingEventData definition)
    {
        GameServerMap properties = new() { ["event_version"] = definition.Version };
        foreach (var parameter in definition.EventParams)
            ValidateAndAddParam(definition, properties, parameter);

        foreach (var parameter in definition.IncludedParams.SelectMany(included => included.EventParams))
        {
            if (!properties.ContainsKey(parameter.ParamName))
                ValidateAndAddParam(definition, properties, parameter);
        }
        return properties;
    }

    public void ValidateAndAddParam(TrackingEventData definition, GameServerMap properties, Parameter parameter)
    {
        var context = GetParamContext(parameter.ParamType);
        if (context is EventContext.Global || context == definition.EventContext)
            AddParam(properties, parameter);
        else
            properties.Add(parameter.ParamName, "Invalid");
    }

    /// <summary>A parameter of an unknown type is left out.</summary>
    public void AddParam(GameServerMap properties, Parameter parameter)
    {
        if (_funcDict.TryGetValue(parameter.ParamType, out var provider))
            properties.Add(parameter.ParamName, provider.Evaluate(parameter.ParamStaticValue));
    }

    private void AddStaticType<T>(string name, Func<string, T> parse) =>
        _funcDict.Add(name, (EventContext.Global, text => parse(text)));
}
