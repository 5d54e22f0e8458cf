using Bankshot.Engine.Content;

namespace Quorvane.ResourcesFramework;

/// <summary>Marks the reward choice's settings; it holds nothing.</summary>
public class ChooseRewardSettings : ScriptableAsset
{
}
