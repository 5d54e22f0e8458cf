using System.Globalization;

/// <summary>The player's country as the geo-location service answers it: a JSON object with the string fields "status" and "country".</summary>
[Serializable]
public sealed class GeoDataInfo
{
    public const string SuccessResult = "success";

    public string status = "";

    public string country = "";

    /// <summary>The lookup worked.</summary>
    public bool IsSuccess => status == SuccessResult;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "Country: {0}, Success: {1}", country, IsSuccess);
}
