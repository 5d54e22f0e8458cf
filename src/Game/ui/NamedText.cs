/// <summary>The shown words for a name that designer data carries (a location's, a skin's).</summary>
[Serializable]
public sealed class NamedText
{
    public string Name = "";

    public string Text = "";
}
