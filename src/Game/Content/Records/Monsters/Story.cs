namespace Game.Content.Records.Monsters;

/// <summary>A card of narration shown between rooms or at the start of one.</summary>
public sealed class Story
{
    public float Duration { get; set; }

    [TextKey]
    public string Description { get; set; } = "";

    public AudioEventManualReference VO { get; set; } = new();
}
