/// <summary>The stars awarded when the number of shots left equals this entry's position.</summary>
[Serializable]
public struct StarShotInfo
{
    public int StarsCount;
}
