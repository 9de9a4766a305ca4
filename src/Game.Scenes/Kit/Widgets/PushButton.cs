namespace Game.Scenes;

/// <summary>A glossy face that stands on a darker lip and sinks onto it.</summary>
public sealed class PushButton : KitButton
{
    /// <summary>How high the face stands above the lip.</summary>
    public const float Travel = 9;

    private const float HoverBrightness = 1.08f;

    private readonly LayoutGroup _body;
    private readonly Image _face;
    private readonly Image _lip;
    private bool _wasHovered;

    internal PushButton(LayoutGroup body, Image face, Image lip)
    {
        (_body, _face, _lip, TargetGraphic) = (body, face, lip, face);
        ShowDip(0, 0);
    }

    public required Label Label { get; init; }

    /// <summary>Its object is inactive when the button was made without an icon.</summary>
    public required Image Icon { get; init; }

    /// <summary>The row or column on the face, for more content.</summary>
    public SceneObject Face => _face.SceneObject;

    public Tone Tone
    {
        get;
        set => (field, _face.Sprite, _lip.Sprite) = (value, Skins.ButtonFace(value), Skins.ButtonLip(value));
    }

    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        if (_wasHovered == IsHovered)
            return;
        _wasHovered = !_wasHovered;
        _face.Color = _face.Color.Shaded(_wasHovered ? HoverBrightness : 1 / HoverBrightness);
    }

    protected override void ShowDip(float before, float now)
    {
        var sunk = now * (Travel - 2);
        _body.Padding = new(0, sunk, 0, Travel - sunk);
    }
}
