using Bankshot.Engine.Content;

/// <summary>The game-wide star rows: how many stars a level can be worth and the text for each count.</summary>
public sealed class StarsSettings : ScriptableAsset
{
    [SerializeField]
    private List<StarInfo> _starInfos = new();

    public IReadOnlyList<StarInfo> StarInfos => _starInfos;

    /// <summary>The most stars a level can be worth.</summary>
    public int Count => _starInfos.Count;

    /// <summary>The first row for <paramref name="count"/> stars, or an empty row when there is none.</summary>
    public StarInfo InfoByCount(int count)
    {
        foreach (var info in _starInfos)
        {
            if (info.Count == count)
                return info;
        }

        return default;
    }
}
