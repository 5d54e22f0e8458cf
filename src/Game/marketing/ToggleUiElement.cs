/*
 * Presents a switch as "True" or "False" text and raises OnApplied both when the player flips it
 * and when code writes Value.
 */
using Bankshot.Engine.UI;

namespace Marketing;

/// <summary>A switch row: applied whenever the switch changes or its value is written.</summary>
public sealed class ToggleUiElement : UiElementBase
{
    [SerializeField]
    private Toggle? _toggle = null;

    public Toggle? Toggle => _toggle;

    public override string Value
    {
        get => _toggle?.IsOn == true ? "True" : "False";
        set
        {
            // Setting it silently keeps OnSwitched out, so one write raises OnApplied once, even
            // when the state is unchanged.
            if (_toggle is not null && bool.TryParse(value, out var isOn))
                _toggle.SetIsOnWithoutNotify(isOn);
            RaiseApplied();
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _toggle?.OnValueChanged.AddListener(OnSwitched);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _toggle?.OnValueChanged.RemoveListener(OnSwitched);
    }

    private void OnSwitched(bool _) => RaiseApplied();
}
