using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Game.Framework.StateMachines;

namespace Game.Battle.Units.Effects;

/// <summary>One floating text. It plays its clip once and removes itself.</summary>
public sealed class FloatingText : Component
{
    /// <summary>How much of the way left to its place a text that makes room goes in a second.</summary>
    private const float LiftRate = 18;

    private bool _isStatus;
    private bool _standsUnderTheBar;
    private float _liftLeft;
    private float _lifted;

    public required Animator StateMachine { get; init; }
    public required Image StatusIcon { get; init; }
    public required Image StatusBorder { get; init; }
    public required SceneObject ImmunityCross { get; init; }

    /// <summary>Shows a condition's name, or the caption of a critical hit or a miss.</summary>
    public required Label TextMeshStatus { get; init; }

    public required Label TextMeshNonStatus { get; init; }

    public string Text => MainLabel.Text;

    /// <summary>The place that the text rose from: a point of its unit, or the boss's banner.</summary>
    public Transform? Place { get; set; }

    /// <summary>How much of its way up the text rises: less where the row behind stands close above it on the screen.</summary>
    public float Rise { get; set; } = 1;

    /// <summary>How high its words may stand above its place, in its own units: up to the bar of the row behind.</summary>
    public float Headroom { get; set; } = float.PositiveInfinity;

    /// <summary>Where its words start above its place, and how far they would rise from there, in its own units.</summary>
    public (float Start, float Travel) Path { get; set; }

    /// <summary>The text stands under its unit's bar, where the bars of two rows leave no room between them.</summary>
    public bool StandsUnderTheBar => _standsUnderTheBar;

    private Label MainLabel => _isStatus ? TextMeshStatus : TextMeshNonStatus;

    public void SetIsStatus(bool isStatus) => _isStatus = isStatus;

    public void SetText(string text) => MainLabel.Text = text;

    public void SetColor(Color color) => MainLabel.Color = color;

    /// <summary>Gives the words, not a condition's line, at least this width, in the text's own units.</summary>
    public void WidenWords(float width)
    {
        var words = TextMeshNonStatus.UiRect;
        if (words.ExtraSize.X < width)
            words.ExtraSize = words.ExtraSize with { X = width };
    }

    public void SetCriticalText(string text) => TextMeshStatus.Text = text;

    public void SetStatus(Sprite? icon, Color border, bool isImmune)
    {
        StatusIcon.Sprite = icon;
        StatusBorder.Color = border;
        ImmunityCross.Active = isImmune;
    }

    /// <summary>
    /// Starts the text <paramref name="height"/> of its own units higher, over the crown or condition's icon of a bar, and
    /// lets it rise that much less, so that its words end no higher.
    /// </summary>
    public void StartHigher(float height)
    {
        if (height <= 0)
            return;
        _lifted += height;
        Transform.Position += new Vector3(0, height * Transform.WorldScale.Y, 0);
    }

    /// <summary>How much higher than its path's start the text stands, in its own units, to make room or over a bar's marks.</summary>
    public float Lifted => _lifted;

    /// <summary>The height on the screen at which the text comes to rest once it has made the room asked of it.</summary>
    public float Settled => Transform.Position.Y + _liftLeft;

    /// <summary>
    /// Moves the text up by <paramref name="height"/>, quickly but not at once, to make room below it, and rises that
    /// much less, so that its words stay below the bar of the row behind. A text with no room left above gives way.
    /// </summary>
    public void MakeRoom(float height)
    {
        if (height <= 0 || IsDestroyed)
            return;
        _lifted += height / Math.Max(Transform.WorldScale.Y, 1e-3f);
        var left = Headroom - Path.Start - _lifted;
        if (left < 0)
        {
            SceneObject.Destroy();
            return;
        }
        if (Path.Travel > 0)
            Rise = Math.Min(Rise, left / Path.Travel);
        _liftLeft += height;
    }

    /// <summary>
    /// In the far rows the bars of two rows stand too close for words between them: the words stand still under the
    /// unit's own bar, over its figure, and give way to the next.
    /// </summary>
    /// <param name="depth">
    /// How far below its place, in its own units, the words stand: half their height and half the bar's, that they keep
    /// from a bar, or as near to that as the bars around leave room.
    /// </param>
    public void StandUnderTheBar(float depth)
    {
        if (_standsUnderTheBar)
            return;
        _standsUnderTheBar = true;
        Transform.Position -= new Vector3(0, (Path.Start + depth) * Transform.WorldScale.Y, 0);
        (Rise, Headroom) = (0, Path.Start);
    }

    /// <summary>
    /// Moves the text with its unit, by <paramref name="moved"/> on the screen, where the room above it is now
    /// <paramref name="headroom"/> and the room below the bars above <paramref name="bars"/>, in its own units. Words
    /// that made room for newer ones give way where the room has gone.
    /// </summary>
    public void Follow(Vector3 moved, float headroom, float bars, float clearance)
    {
        if (IsDestroyed)
            return;
        Transform.Position += moved;
        if (_standsUnderTheBar)
            return;
        if (bars < Path.Start + _lifted)
        {
            if (_lifted > 0)
                SceneObject.Destroy();
            else
                StandUnderTheBar(clearance);
            return;
        }
        Headroom = bars;
        Rise = Path.Travel > 0 ? Math.Clamp((headroom - Path.Start - _lifted) / Path.Travel, 0, 1) : 1;
    }

    protected override void OnCreated() => SceneObject.Destroy(StateMachine.BaseLayer.States[0].Clip.Length);

    protected override void OnUpdate()
    {
        if (_liftLeft <= 0)
            return;
        var step = _liftLeft < 0.5f ? _liftLeft : _liftLeft * Math.Min(1, LiftRate * Time.Delta);
        _liftLeft -= step;
        Transform.Position += new Vector3(0, step, 0);
    }
}
