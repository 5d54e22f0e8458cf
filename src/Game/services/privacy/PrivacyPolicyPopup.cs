using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.UI;
using MonetizationFramework.Localization;

/// <summary>
/// Asks for consent: the accept button works only while the agreement box is ticked, and accepting runs the
/// callback once and closes the popup. It has no close button: the game waits for the answer.
/// </summary>
public class PrivacyPolicyPopup : PopupBase
{
    [SerializeField]
    private Toggle? _acceptToggle = null;

    [SerializeField]
    private Button? _acceptButton = null;

    [SerializeField]
    private Text[] _policyTexts = [];

    private static readonly Color DisabledFace = new(0.69f, 0.745f, 0.773f);

    private Action? _acceptCallback;
    private Color? _readyColor;

    public Toggle? AcceptToggle => _acceptToggle;

    public Button? AcceptButton => _acceptButton;

    public override void Initialize(ScreenBaseShowInfo? data)
    {
        base.Initialize(data);
        if (data is not PrivacyPolicyPopupInfo info)
            return;
        _acceptCallback = info.AcceptCallback;
        for (var i = 0; i < _policyTexts.Length; i++)
        {
            if (i < info.Texts.Length)
                _policyTexts[i].Value = LocalizationManager.Instance.GetString(info.Texts[i]);
            else
                Log.Error($"PrivacyPolicyPopup: no text for label {i} ({info.Texts.Length} given); it keeps its own.");
        }
    }

    public override void Show()
    {
        base.Show();
        if (_acceptToggle is not null)
        {
            _acceptToggle.IsOn = false;
            _acceptToggle.OnValueChanged.RemoveListener(OnToggle);
            _acceptToggle.OnValueChanged.AddListener(OnToggle);
        }

        if (_acceptButton is not null)
        {
            SetAcceptable(false);
            _acceptButton.OnClick.RemoveListener(Accept);
            _acceptButton.OnClick.AddListener(Accept);
        }
    }

    public override void Hide(ScreenBaseHideInfo? data)
    {
        base.Hide(data);
        _acceptButton?.OnClick.RemoveListener(Accept);
        _acceptToggle?.OnValueChanged.RemoveListener(OnToggle);
    }

    private void OnToggle(bool isOn) => SetAcceptable(isOn);

    // The button's transition only scales, so a grey face is what tells the player it is not ready yet.
    private void SetAcceptable(bool isOn)
    {
        if (_acceptButton is null)
            return;
        _acceptButton.Interactable = isOn;
        if (_acceptButton.TargetGraphic is not { } face)
            return;
        _readyColor ??= face.Color;
        face.Color = isOn ? _readyColor.Value : DisabledFace;
    }

    private void Accept()
    {
        var callback = _acceptCallback;
        _acceptCallback = null;
        callback?.Invoke();
        ClosePopup();
    }
}
