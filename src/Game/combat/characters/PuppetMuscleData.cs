/// <summary>Names the muscle, by its index in the puppet's muscle list, that takes the kill impulse for a type.</summary>
[Serializable]
public struct PuppetMuscleData
{
    public PuppetMuscleTypes muscleType;

    public int muscleIndex;
}
