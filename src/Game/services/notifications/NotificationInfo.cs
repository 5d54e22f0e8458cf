/// <summary>What a scheduled notification shows and where it belongs.</summary>
public sealed record NotificationInfo(
    string NotificationId,
    string Title,
    string Subtitle,
    string Body,
    string CategoryIdentifier,
    string Data,
    bool ShowBadge,
    string ChannelName,
    string ChannelDescription,
    string LargeIconId,
    string SmallIconId)
{
    /// <summary>The info of a category nobody configured: every text empty.</summary>
    public static readonly NotificationInfo Empty = new("", "", "", "", "", "", false, "", "", "", "");
}
