namespace MonetizationFramework.Localization;

/// <summary>How a looked-up text is cased.</summary>
public enum CaseType : short
{
    Original = 0,
    Upper = 1,
    Lower = 2,
}
