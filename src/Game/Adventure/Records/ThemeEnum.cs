namespace Game.Adventure.Records;

/// <summary>The ids of the theme records. A member's value is not the theme's position in the story.</summary>
public enum ThemeEnum
{
    theme_00,
    theme_01a,
    theme_01,
    theme_02,
    theme_03,
}
