using Bankshot.Engine.UI;

/// <summary>What a card looks like; copied from its config.</summary>
public sealed class IdleCardStaticData
{
    public string type = "";
    public Sprite? background;
    public Sprite? disabledBackground;
    public Sprite? icon;
    public Sprite? disabledIcon;
    public string headerText = "";
}
