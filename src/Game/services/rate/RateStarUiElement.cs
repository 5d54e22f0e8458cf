using Bankshot.Engine.UI;

/// <summary>One star of the rate popup: a button whose picture is the lit or the dark star.</summary>
public sealed class RateStarUiElement : Behaviour
{
    [SerializeField]
    private Button? _startButton = null;

    [SerializeField]
    private Sprite? _enableStarSprite = null;

    [SerializeField]
    private Sprite? _disableStarSprite = null;

    private bool _isActive;

    /// <summary>Raised with this star when the player taps it.</summary>
    public event Action<RateStarUiElement>? OnStarClicked;

    public Button? Button => _startButton;

    public bool IsActive => _isActive;

    /// <summary>Shows the star dark.</summary>
    public void Initialize() => Refresh(false);

    public void Refresh(bool isActive)
    {
        _isActive = isActive;
        if (_startButton?.TargetGraphic is Image image)
            image.Sprite = isActive ? _enableStarSprite : _disableStarSprite;
    }

    public void Listen(bool listen)
    {
        _startButton?.OnClick.RemoveListener(Clicked);
        if (listen)
            _startButton?.OnClick.AddListener(Clicked);
    }

    private void Clicked() => OnStarClicked?.Invoke(this);
}
