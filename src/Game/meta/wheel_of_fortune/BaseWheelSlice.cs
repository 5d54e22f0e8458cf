namespace MonetizationFramework.WheelOfFortune;

/// <summary>One slice of a wheel: shows its configuration.</summary>
public abstract class BaseWheelSlice<T> : Behaviour
    where T : BaseWheelSliceConfiguration
{
    public abstract void Initialize(T config, int wheelIndex);
}
