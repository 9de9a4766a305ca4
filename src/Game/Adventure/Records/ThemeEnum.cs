using Orvane.Flintra;

namespace Game.Adventure.Records;

/// <summary>The ids of the theme records. A member's value is not the theme's position in the story.</summary>
public enum ThemeEnum
{
    [Field("theme_00")]
    theme_00,

    [Field("theme_01a")]
    theme_01a,

    [Field("theme_01")]
    theme_01,

    [Field("theme_02")]
    theme_02,

    [Field("theme_03")]
    theme_03,
}
