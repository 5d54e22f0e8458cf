/// <summary>This game's UI texts: the framework's formats and every word its menu screens show.</summary>
public class TextsSettings : TextsSettingsBase
{
    public string Levels = "Levels";

    public string Shop = "Shop";

    public string Guns = "Guns";

    public string Free = "Free";

    public string CharacterSkins = "Characters";

    public string GunSkins = "Guns";

    public string Claim = "Claim";

    public string NoThanks = "No, thanks";

    public string WatchForSkin = "Watch an ad for it";

    public string TakeCoins = "Take {0} coins";

    public string NewSkin = "A new skin!";

    public string Reward = "Reward";

    public string SkinProgress = "Next skin";

    public string NextLevelForAd = "x{0}";

    // The words shown for names in designer data: locations, skins.
    public List<NamedText> Names = new();

    protected override string? Validate()
    {
        if (base.Validate() is { } problem)
            return problem;
        for (var i = 0; i < Names.Count; i++)
        {
            if (Names[i] is not { Name.Length: > 0, Text: not null })
                return $"Names[{i}] needs a Name and a Text";
        }

        return null;
    }

    public override bool TryGetName(string name, out string text)
    {
        foreach (var entry in Names)
        {
            if (entry is not null && string.Equals(entry.Name, name, StringComparison.Ordinal))
            {
                text = entry.Text;
                return true;
            }
        }

        text = name;
        return false;
    }
}
