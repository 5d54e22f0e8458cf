using Bankshot.Engine.Content;
using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.UI;

namespace Quorvane.ResourcesFramework;

/// <summary>The icon for each kind of reward a widget may show.</summary>
public class RewardUiSettings : ScriptableAsset
{
    public List<RewardUiInfo> RewardUiInfos = new();

    /// <summary>The first entry's sprite for <paramref name="rewardType"/>; none (with an error line) for a kind without one.</summary>
    public Sprite? GetSprite(string rewardType)
    {
        foreach (var info in RewardUiInfos)
        {
            if (string.Equals(info.RewardType, rewardType, StringComparison.Ordinal))
                return info.RewardSprite;
        }

        Log.Error($"RewardUiSettings ({Name}): no icon for rewards of kind '{rewardType}'; the widget shows none.");
        return null;
    }
}
