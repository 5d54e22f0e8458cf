/// <summary>What one impression earned, as the mediation SDK reports it.</summary>
/// <param name="AdUnitId">The ad unit shown.</param>
/// <param name="Format">"INTER", "REWARDED" or "BANNER".</param>
/// <param name="NetworkName">The network that filled it.</param>
/// <param name="Revenue">Earned, in US dollars.</param>
public readonly record struct MaxAdRevenueInfo(string AdUnitId, string Format, string NetworkName, double Revenue);
