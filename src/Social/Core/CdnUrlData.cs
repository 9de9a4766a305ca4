namespace Social.Core;

public enum Environment
{
    Test,
    Stage,
    LiveOps,
    Prod,
}

/// <summary>The address of the content-delivery host in each environment.</summary>
public sealed class CdnUrlData : DataObject
{
    public string Test { get; init; } = "";
    public string Stage { get; init; } = "";
    public string LiveOps { get; init; } = "";
    public string Prod { get; init; } = "";

    public string GetUrl(Environment environment) =>
        environment switch
        {
            Environment.Test => Test,
            Environment.Stage => Stage,
            Environment.LiveOps => LiveOps,
            Environment.Prod => Prod,
            _ => "",
        };
}

/// <summary>Tells authoring tools to show a member without letting it be edited.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ReadOnlyAttribute : Attribute;

/// <summary>Tells authoring tools that a member names a picture on the content-delivery host.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class CdnPreviewAttribute : Attribute;
