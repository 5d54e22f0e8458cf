using Bankshot.Engine.UI;

/// <summary>One currency counter of the universal screen.</summary>
[Serializable]
public struct CustomCurrencyAnimateInfo
{
    /// <summary>The currency kind; the main currency is "Main".</summary>
    public string Type;

    public Text? CurrencyText;
}
