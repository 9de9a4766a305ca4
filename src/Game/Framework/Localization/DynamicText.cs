using System.Text.RegularExpressions;

namespace Game.Framework.Localization;

/// <summary>Something that shows the text of a <see cref="DynamicText"/> on the same object.</summary>
public interface ILocalizable
{
    void UpdateText(string text);
}

/// <summary>A text of a scene in which "loc:key" stands for a localised text and "${name}" for a variable.</summary>
public sealed partial class DynamicText : Component
{
    private readonly Dictionary<string, string> _variableData = [];

    public string Text { get; set; } = "";

    [GeneratedRegex(@"loc:(\w+)")]
    private static partial Regex LocRegex { get; }

    [GeneratedRegex(@"\${(\w+)}")]
    private static partial Regex VarRegex { get; }

    public static List<string> GetVariablesFromString(string text) =>
        [.. VarRegex.Matches(text).Select(match => match.Groups[1].Value)];

    public void SetVariable(string key, string value) => _variableData[key] = value;

    public void RemoveVariable(string key) => _variableData.Remove(key);

    public string GetVariableValue(string key) => _variableData.GetValueOrDefault(key) ?? $"[{key}]";

    public void UpdateText(LocalizationManager manager) => Parse(manager);

    public void Parse(LocalizationManager manager)
    {
        if (Text.Length == 0 || SceneObject.Find<ILocalizable>() is not { } target)
            return;

        var localized = LocRegex.Replace(Text, match => manager.GetLocalizedValue(match.Groups[1].Value));
        target.UpdateText(VarRegex.Replace(localized, match => GetVariableValue(match.Groups[1].Value)));
    }

    protected override void OnStart()
    {
        if (LocalizationManager.GetInstance() is { } manager)
            Parse(manager);
    }
}
