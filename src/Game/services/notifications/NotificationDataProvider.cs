using Bankshot.Engine.Diagnostics;

/// <summary>The configured categories, turned into infos once at start.</summary>
[Serializable]
public sealed class NotificationDataProvider
{
    [SerializeField]
    private List<NotificationData?> _localCategories = new();

    private readonly List<NotificationInfo> _localCategoriesInfo = new();

    public IReadOnlyList<NotificationInfo> LocalCategoriesInfo => _localCategoriesInfo;

    public void Initialize()
    {
        _localCategoriesInfo.Clear();
        for (var i = 0; i < _localCategories.Count; i++)
        {
            if (_localCategories[i] is { } category)
                _localCategoriesInfo.Add(category.GetInfo());
            else
                Log.Error($"NotificationDataProvider: _localCategories[{i}] is empty; that category is left out.");
        }
    }

    /// <summary>The first info of <paramref name="categoryId"/>; the empty info (and a warning) when none is configured.</summary>
    public NotificationInfo GetNotificationInfo(string categoryId)
    {
        foreach (var info in _localCategoriesInfo)
        {
            if (info.CategoryIdentifier == categoryId)
                return info;
        }

        Log.Warning("Trying to find category: " + categoryId + " that doesn't exist in config");
        return NotificationInfo.Empty;
    }
}
