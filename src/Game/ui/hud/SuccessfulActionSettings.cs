using System.Globalization;
using Bankshot.Engine.Content;

/// <summary>The grades of a timing meter, by rising <see cref="SuccessfulActionInfo.MaxRatio"/>.</summary>
public sealed class SuccessfulActionSettings : ScriptableAsset
{
    public SuccessfulActionInfo[] actions = [];

    /// <summary>The first grade whose MaxRatio is at least <paramref name="ratio"/>; null above every one.</summary>
    public SuccessfulActionInfo? TypeForRatio(float ratio)
    {
        foreach (var action in actions)
        {
            if (action.MaxRatio >= ratio)
                return action;
        }

        return null;
    }

    // Out of order, a later and wider grade could never be reached.
    protected override string? Validate()
    {
        if (actions.Length == 0)
            return "actions is empty; a meter needs at least one grade";
        for (var i = 1; i < actions.Length; i++)
        {
            if (actions[i].MaxRatio <= actions[i - 1].MaxRatio)
                return string.Create(CultureInfo.InvariantCulture, $"actions[{i}].MaxRatio {actions[i].MaxRatio} is not above actions[{i - 1}].MaxRatio {actions[i - 1].MaxRatio}; order the grades by rising MaxRatio");
        }

        return null;
    }
}
