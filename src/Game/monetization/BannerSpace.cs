using Bankshot.Engine.Hosting;
using Bankshot.Engine.UI;

/// <summary>
/// Keeps a screen's buttons off the banner: while the banner strip is on, its rectangle's bottom edge rises by
/// the strip's height (or, moving, the whole rectangle rises), and comes back down when the strip goes.
/// </summary>
public class BannerSpace : Behaviour
{
    // The banner strip's height in canvas units.
    [SerializeField]
    private float _bannerHeight = 150f;

    // False: the bottom edge rises (a full-window area shrinks); true: the rectangle moves up whole.
    [SerializeField]
    private bool _move = false;

    private RectTransform? _rect;
    private float _baseY;
    private bool? _applied;

    protected override void Awake()
    {
        base.Awake();
        _rect = GetComponent<RectTransform>();
        if (_rect is not null)
            _baseY = _move ? _rect.AnchoredPosition.Y : _rect.OffsetMin.Y;
    }

    protected override void LateUpdate() => Apply(EngineContext.Current.AdNetwork.IsBannerShown);

    private void Apply(bool bannerShown)
    {
        if (_rect is null || _applied == bannerShown)
            return;
        _applied = bannerShown;
        var y = _baseY + (bannerShown ? _bannerHeight : 0f);
        if (_move)
            _rect.AnchoredPosition = _rect.AnchoredPosition with { Y = y };
        else
            _rect.OffsetMin = _rect.OffsetMin with { Y = y };
    }
}
