using Engine.Animation;
using Engine.Tweening;
using Engine.UI;

namespace Game.Shop.Widgets;

/// <summary>Pages through the offer tiles one at a time, by its arrows or by itself.</summary>
public sealed class ShopPromoCarousel : Component
{
    private readonly List<Image> _dots = [];
    private List<UiRect> _offers = [];
    private int _currentPromo;
    private float _moveTime;
    private float _autoScrollTimer;

    /// <summary>1 while the next tile slides in, -1 while the previous one does, and 0 at rest.</summary>
    private int _step;

    /// <summary>Its children are the tiles. It has no layout, and rests at its anchor.</summary>
    public required UiRect PromoOffersContainer { get; init; }
    public required SceneObject DotContainer { get; init; }
    public required Template<Image> DotTemplate { get; init; }
    public required SceneObject LeftArrow { get; init; }
    public required SceneObject RightArrow { get; init; }
    public Color ActiveColour { get; init; } = Color.White;
    public Color InactiveColour { get; init; } = Color.White;
    public Curve MotionCurve { get; init; } = Curve.Eased(Ease.OutCubic);
    public float MoveDuration { get; init; } = 0.45f;
    public float AutoScrollInterval { get; init; } = 7;

    public void InitializeCarousel()
    {
        _offers = [.. PromoOffersContainer.SceneObject.Children.Select(tile => tile.UiRect)];
        (_currentPromo, _autoScrollTimer) = (0, 0);
        LeftArrow.Active = RightArrow.Active = _offers.Count > 1;
        Rest();
        CreateDots();
        UpdateDotSystem();
    }

    public void NavigateRight() => BeginScroll(+1);

    public void NavigateLeft() => BeginScroll(-1);

    protected override void OnUpdate()
    {
        if (_offers.Count < 2)
            return;

        if (_step == 0)
        {
            if ((_autoScrollTimer += Time.Delta) >= AutoScrollInterval)
                NavigateRight();
        }
        else if ((_moveTime += Time.Delta) < MoveDuration)
            Place(PromoOffersContainer, -_step * MotionCurve.Evaluate(_moveTime / MoveDuration));
        else
            Rest();
    }

    private void BeginScroll(int step)
    {
        if (_step != 0 || _offers.Count < 2)
            return;

        (_step, _moveTime, _autoScrollTimer) = (step, 0, 0);
        _currentPromo = (_currentPromo + step + _offers.Count) % _offers.Count;
        Place(_offers[_currentPromo], step);
        UpdateDotSystem();
    }

    private void Rest()
    {
        const int Parked = 2;

        _step = 0;
        Place(PromoOffersContainer, 0);
        foreach (var (index, offer) in _offers.Index().Where(each => each.Item.IsAlive))
            Place(offer, index == _currentPromo ? 0 : Parked);
    }

    private void Place(UiRect rect, float pages) => rect.AnchoredPosition = new(pages * PromoOffersContainer.Width, 0);

    private void CreateDots()
    {
        while (_dots.Count < _offers.Count)
            _dots.Add(DotTemplate.Spawn(DotContainer));

        while (_dots.Count > _offers.Count)
        {
            _dots[^1].SceneObject.Destroy();
            _dots.RemoveAt(_dots.Count - 1);
        }
    }

    private void UpdateDotSystem()
    {
        foreach (var (index, dot) in _dots.Index())
            dot.Color = index == _currentPromo ? ActiveColour : InactiveColour;
    }
}
