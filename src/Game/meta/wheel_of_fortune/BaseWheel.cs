using System.Collections;
using System.Numerics;
using Bankshot.Engine.Hosting;

namespace MonetizationFramework.WheelOfFortune;

/// <summary>
/// A wheel of slices built from its configuration and spun with a slowing motion to a chosen or random
/// slice. With the lose-streak rule a jackpot slice can only come after enough spins without one. A
/// concrete wheel decides what a slice grants.
/// </summary>
public abstract class BaseWheel<T, TU, TC> : Behaviour
    where T : BaseWheelSlice<TC>
    where TU : BaseWheelConfiguration<TC>
    where TC : BaseWheelSliceConfiguration
{
    public const float MAX_SINGLE_SLICE_ANGLE = 180f;
    public const float FULL_ROTATION = 360f;
    public const string LOSE_STREAK_COUNTER = "LoseStreakCounter";

    [SerializeField]
    private T? _wheelSliceTemplate = null;

    [SerializeField]
    private TU? _wheelConfiguration = null;

    private Random _random = new();
    private Routine? _spin;

    public float StartAngle { get; private set; }

    public float SliceAngle { get; private set; }

    public int CurrentSliceIndex { get; private set; }

    public List<T> WheelSlices { get; } = new();

    public TU? WheelConfiguration => _wheelConfiguration;

    public bool IsSpinning => _spin is not null;

    /// <summary>Builds the slices and turns the wheel to <paramref name="startIndex"/> (random when negative).</summary>
    public void Initialize(int startIndex)
    {
        if (_wheelConfiguration is not { } config || _wheelSliceTemplate is null)
            return;
        _random = new Random(EngineContext.Current.Random.Next());
        SliceAngle = FULL_ROTATION / config.slicesCount;
        StartAngle = (MAX_SINGLE_SLICE_ANGLE - SliceAngle) * 0.5f;
        CurrentSliceIndex = startIndex < 0 ? GetRandomSliceIndex() : startIndex;
        foreach (var old in WheelSlices)
            SceneObject.Destroy(old.SceneObject);
        WheelSlices.Clear();
        for (var i = 0; i < config.slicesCount; i++)
        {
            var slice = SceneObject.Instantiate(_wheelSliceTemplate, Transform);
            slice.Transform.LocalPosition = Vector3.Zero;
            slice.Transform.LocalEulerAngles = new Vector3(0f, 0f, StartAngle - SliceAngle * i);
            slice.Initialize(config.sliceConfigurations[i], i);
            WheelSlices.Add(slice);
        }

        Transform.LocalEulerAngles = new Vector3(0f, 0f, SliceAngle * CurrentSliceIndex);
    }

    /// <summary>Spins to <paramref name="spinToIndex"/> (random, with the lose-streak rule, when negative); ignored while spinning.</summary>
    public void StartSpin(int spinToIndex)
    {
        if (_spin is not null || _wheelConfiguration is null)
            return;
        var target = spinToIndex < 0 ? GetRandomStopIndex() : spinToIndex;
        OnSpinStarted(target);
        _spin = StartRoutine(Spin(target));
    }

    public int GetRandomSliceIndex() => _random.Next(_wheelConfiguration!.slicesCount);

    public int GetRandomStopIndex()
    {
        var config = _wheelConfiguration!;
        var index = GetRandomSliceIndex();
        if (!config.useMinLoseStreakForExceptional)
            return index;
        var preferences = EngineContext.Current.Preferences;
        var streak = preferences.GetInt(LOSE_STREAK_COUNTER, config.minLoseStreak);
        if (streak < config.minLoseStreak)
        {
            while (config.sliceConfigurations[index].exceptionalReward)
                index = GetRandomSliceIndex();
            preferences.SetInt(LOSE_STREAK_COUNTER, streak + 1);
        }
        else if (config.sliceConfigurations[index].exceptionalReward)
        {
            preferences.SetInt(LOSE_STREAK_COUNTER, 0);
        }

        return index;
    }

    /// <summary>Degrees from the current slice forward to <paramref name="targetIndex"/>, wrapping round.</summary>
    public float GetAdditionalRotation(int targetIndex)
    {
        var count = _wheelConfiguration!.slicesCount;
        var steps = ((targetIndex - CurrentSliceIndex) % count + count) % count;
        return steps * SliceAngle;
    }

    /// <summary>Called once when a spin ends on <paramref name="index"/>.</summary>
    protected abstract void OnStoppedOnIndex(int index);

    /// <summary>Called when a spin to <paramref name="index"/> starts, before the wheel moves.</summary>
    protected virtual void OnSpinStarted(int index)
    {
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // A routine stops with its behaviour; the wheel must not stay "spinning" for ever.
        if (_spin is null)
            return;
        _spin = null;
        Transform.LocalEulerAngles = new Vector3(0f, 0f, SliceAngle * CurrentSliceIndex);
    }

    private IEnumerator Spin(int target)
    {
        var config = _wheelConfiguration!;
        var speed = config.rotationStartSpeed;
        var total = config.timesToRotate * FULL_ROTATION + GetAdditionalRotation(target);
        var progress = 0f;
        while (progress < total)
        {
            progress += speed;
            if (progress < total)
                Transform.LocalEulerAngles += new Vector3(0f, 0f, speed);
            else
                Transform.LocalEulerAngles = new Vector3(0f, 0f, SliceAngle * target);
            speed = MathF.Max(0.1f, config.rotationStartSpeed - config.curve.Evaluate(Math.Clamp(progress / total, 0f, 1f)) * config.rotationStartSpeed);
            yield return null;
        }

        _spin = null;
        CurrentSliceIndex = target;
        OnStoppedOnIndex(target);
    }
}
