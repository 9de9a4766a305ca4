namespace Game.Content.Records.Abilities;

/// <summary>How an attack is animated and how it travels.</summary>
public static class AttackType
{
    public enum Value
    {
        Cast,
        Normal,
        Projectile,
        Chain,
        CastZone,
        NormalZone,
        Beam,
        AnimatedProjectile,
    }
}
