using Bankshot.Engine.UI;

namespace Quorvane.ResourcesFramework;

/// <summary>The icon of one kind of reward.</summary>
[Serializable]
public sealed class RewardUiInfo
{
    public string RewardType = "";

    public Sprite? RewardSprite;
}
