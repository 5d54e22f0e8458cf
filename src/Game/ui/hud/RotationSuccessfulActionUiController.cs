using Bankshot.Engine.Diagnostics;

/// <summary>A timing meter whose marker swings between two angles: the value is its local turn about z, in degrees.</summary>
public class RotationSuccessfulActionUiController : SuccessfulActionUiController
{
    [SerializeField]
    private MinMaxFloat _angles = new(-60f, 60f);

    public override float CurrentRatio => _angles.Max == _angles.Min ? 0f : _angles.RatioByValue(CurrentValue);

    // A rotation reads back as 0..360 degrees; the turn nearest the middle of the range is the one that was set.
    public override float CurrentValue
    {
        get
        {
            if (MovingTransform is null)
                return 0f;
            var middle = (_angles.Min + _angles.Max) / 2f;
            var offset = (MovingTransform.Transform.LocalEulerAngles.Z - middle) % 360f;
            if (offset > 180f)
                offset -= 360f;
            else if (offset < -180f)
                offset += 360f;
            return middle + offset;
        }

        set
        {
            if (MovingTransform is not null)
                MovingTransform.Transform.LocalEulerAngles = MovingTransform.Transform.LocalEulerAngles with { Z = value };
        }
    }

    public override void Create()
    {
        base.Create();
        if (_angles.Max == _angles.Min)
            Log.Error($"RotationSuccessfulActionUiController ({SceneObject.Name}): _angles is {_angles.Min}..{_angles.Max}; the swing needs two different ends, so the marker stays at the start.");
    }

    public override void ApplyRatio(float ratio) => CurrentValue = _angles.ValueByRatio(ratio);
}
