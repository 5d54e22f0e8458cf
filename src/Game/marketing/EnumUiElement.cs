using Bankshot.Engine.UI;

namespace Marketing;

/// <summary>A drop-down row; its value is the chosen option's text.</summary>
public sealed class EnumUiElement : UiElementBase
{
    [SerializeField]
    private Dropdown? _dropdown = null;

    public override string Value
    {
        get => _dropdown is { } d && d.Value >= 0 && d.Value < d.Options.Count ? d.Options[d.Value].Text : "";
        set
        {
        }
    }

    public void SetValues(IReadOnlyList<string> values) => _dropdown?.AddOptions(values);
}
