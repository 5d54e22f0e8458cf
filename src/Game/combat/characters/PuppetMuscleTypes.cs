/// <summary>Which muscle of an enemy takes the kill impulse.</summary>
public enum PuppetMuscleTypes
{
    Body = 0,
    Head = 1,
}
