/// <summary>The show request of the consent popup: what runs on acceptance and the texts it shows.</summary>
public sealed class PrivacyPolicyPopupInfo : ScreenBaseShowInfo
{
    public Action? AcceptCallback { get; set; }

    public string[] Texts { get; set; } = [];
}
