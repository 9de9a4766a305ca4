using System.Numerics;

namespace Game.Scenes.Figures.Rig;

/// <summary>A figure's proportions: where its joints lie. Paired joints are given on the +x side.</summary>
internal sealed record Physique
{
    /// <summary>The length that upper arms and forearms are modelled at.</summary>
    public const float ArmLength = 0.2f;

    public static Physique Standard { get; } = new();

    public float Height { get; init; } = 1.5f;
    public float Radius { get; init; } = 0.42f;

    /// <summary>Widens everything modelled on the trunk and legs, so that one set of clothes fits all.</summary>
    public float Girth { get; init; } = 1;

    /// <summary>Thickens the arms and hands.</summary>
    public float Brawn { get; init; } = 1;

    /// <summary>Lengthens the arms.</summary>
    public float Reach { get; init; } = 1;
    public float HeadSize { get; init; } = 1;

    public Vector3 Waist { get; init; } = new(0, 0.45f, 0);

    /// <summary>The middle of the head.</summary>
    public Vector3 Head { get; init; } = new(0, 1.12f, 0.01f);
    public Vector3 Shoulder { get; init; } = new(0.22f, 0.76f, 0);
    public Vector3 Hip { get; init; } = new(0.11f, 0.38f, 0);
    public Vector3 TailRoot { get; init; } = new(0, 0.84f, -0.12f);
    public Vector3 WingRoot { get; init; } = new(0.15f, 0.8f, -0.15f);

    /// <summary>From the middle of the head: the height that the eyes close to.</summary>
    public float EyeLine { get; init; } = -0.02f;

    /// <summary>Where spells and missiles leave from.</summary>
    public Vector3 Muzzle { get; init; } = new(0, 0.85f, 0.55f);

    /// <summary>The middle of the portrait and how much it takes in.</summary>
    public (Vector3 Focus, float Span) Bust { get; init; } = (new(0, 1.12f, 0), 1.15f);

    public Vector3 Spread => new(Girth, 1, Girth);
    public Vector3 Neck => Head - new Vector3(0, 0.22f * HeadSize, 0);
    public Vector3 JawHinge => Head - new Vector3(0, 0.08f * HeadSize, 0);
    public Vector3 Eyes => Head + new Vector3(0, EyeLine * HeadSize, 0);
}
