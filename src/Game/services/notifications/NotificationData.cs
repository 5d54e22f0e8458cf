using Bankshot.Engine.Content;

/// <summary>One category of local notification, as designers describe it. Title, subtitle and body are localisation keys (a text that is no key shows as it stands).</summary>
public sealed class NotificationData : ScriptableAsset
{
    public string notificationId = "";
    public string title = "";
    public string subtitle = "";
    public string body = "";
    public string categoryIdentifier = "";
    public string data = "";
    public bool showBadge;
    public string channelName = "";
    public string channelDescription = "";
    public string largeIconId = "";
    public string smallIconId = "";

    public NotificationInfo GetInfo() =>
        new(notificationId, title, subtitle, body, categoryIdentifier, data, showBadge, channelName, channelDescription, largeIconId, smallIconId);
}
