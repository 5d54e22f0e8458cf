/// <summary>A number of stars and the text shown for it.</summary>
[Serializable]
public struct StarInfo
{
    public int Count;

    public string? Text;
}
