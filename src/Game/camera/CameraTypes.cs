/// <summary>The camera type names the rig's set-ups and the application states use.</summary>
public static class CameraTypes
{
    public const string Empty = "";

    public const string DefaultCamera = "Default";

    public const string Menu = "Menu";

    public const string Game = "Game";

    public const string Shop = "Shop";
}
