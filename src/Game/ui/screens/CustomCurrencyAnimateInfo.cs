using Bankshot.Engine.UI;
using Quorvane.ResourcesFramework;

/// <summary>One currency counter of the universal screen and the fly into it.</summary>
[Serializable]
public struct CustomCurrencyAnimateInfo
{
    /// <summary>The currency kind; the main currency is "Main".</summary>
    public string Type;

    public CurrencyAnimationSettings? AnimationInfo;

    public CurrencyAnimationController? CurrencyAnimationController;

    public Text? CurrencyText;
}
