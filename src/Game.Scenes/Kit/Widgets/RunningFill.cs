namespace Game.Scenes;

/// <summary>An image that runs to its fill amount instead of jumping, except when it has just been shown.</summary>
internal sealed class RunningFill : Image
{
    private const float CatchUpRate = 12;
    private const float SlowestSpeed = 0.1f;

    private float? _shown;

    protected override float ShownFill => _shown ?? FillAmount;

    protected override void OnDisabled()
    {
        base.OnDisabled();
        SetLook(ref _shown, null);
    }

    protected override void OnLateUpdate()
    {
        var speed = Math.Max(SlowestSpeed, Math.Abs(FillAmount - ShownFill) * CatchUpRate);
        SetLook(ref _shown, Maths.MoveTowards(ShownFill, FillAmount, speed * Time.Delta));
    }
}
