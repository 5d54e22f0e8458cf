/// <summary>The idle cards of a screen, kept up to date with the controller's cards.</summary>
public class IdleUi : Behaviour, IScreenComponent
{
    [SerializeField]
    private List<IdleCardUi> _idleCards = new();

    private bool _isInited;

    public IReadOnlyList<IdleCardUi> Cards => _idleCards;

    /// <summary>
    /// Binds once, by position: the controller's cards are ordered by positionIndex, so the first
    /// element gets the lowest. Elements beyond the number of cards stay unbound.
    /// </summary>
    public void Create()
    {
        if (_isInited)
            return;
        _isInited = true;
        var cards = IdleController.Instance.IdleCards;
        for (var i = 0; i < _idleCards.Count && i < cards.Count; i++)
            _idleCards[i].Bind(cards[i]);
    }

    public void Initialize(ScreenBaseShowInfo? info)
    {
    }

    public void Show()
    {
        Create();
        IdleController.Instance.UpdateCardsEvent -= Refresh;
        IdleController.Instance.UpdateCardsEvent += Refresh;
        // Comes after subscribing, so the event it raises draws this screen.
        IdleController.Instance.UpdateCards();
    }

    public void Hide() => IdleController.Instance.UpdateCardsEvent -= Refresh;

    protected override void OnDisable()
    {
        base.OnDisable();
        // Show runs Create before subscribing, so without it there is nothing to remove.
        if (_isInited)
            IdleController.Instance.UpdateCardsEvent -= Refresh;
    }

    private void Refresh(IdleCard[] cards)
    {
        var format = MonetizationFramework.Localization.LocalizationManager.Translate(IdleController.Instance.GameData?.LevelFormatText ?? "Level {0}");
        // Matched by type, not position; cards without an element are skipped.
        foreach (var card in cards)
            _idleCards.FirstOrDefault(ui => ui.CardData?.staticData.type == card.staticData.type)?.Refresh(format);
    }
}
