using System.Numerics;
using Bankshot.Engine;
using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Hosting;
using Bankshot.Engine.Scene;
using Bankshot.Engine.Timing;

namespace Bankshot.Levels;

/// <summary>
/// Plays a list of drags on a level as a player's finger would: whenever the level allows a shot, press at the
/// window centre, drag in a straight line over <see cref="DragSteps"/> physics steps, hold until the shooter has
/// turned all the way to the aim (at least <see cref="HoldSteps"/> more), release. Drives the engine's pointer, so
/// it works headless and in the window.
/// </summary>
internal sealed class ShotScript : Behaviour
{
    public const int DragSteps = 20;
    public const int HoldSteps = 5;

    /// <summary>How close, in degrees, the shooter's facing must come to the drag's aim before the release.</summary>
    public const float SettledDegrees = 0.01f;

    // The turn eases a fixed fraction of the way each step, so it settles in a couple of seconds; this only
    // stops a hold that never can (an aiming that doesn't turn the shooter).
    private const int MaxHoldSteps = 50 * 30;

    private LevelBase? _level;
    private IReadOnlyList<Vector2> _shots = [];
    private int _next;
    private int _step = -1;
    private long _releasedFrame = -1;
    private Vector2 _centre;

    /// <summary>Every shot has been played (or the level stopped allowing them before the rest).</summary>
    public bool Done => _step < 0 && (_next >= _shots.Count || _level is not { IsAlive: true });

    /// <summary>Starts playing <paramref name="shots"/> on <paramref name="level"/>.</summary>
    public static ShotScript Play(LevelBase level, IReadOnlyList<Vector2> shots)
    {
        var script = new SceneObject("Shot Script").AddComponent<ShotScript>();
        script._level = level;
        script._shots = shots;
        return script;
    }

    protected override void Update()
    {
        // A press in the frame of the last release would hide that release from the UI.
        if (_step >= 0 || _next >= _shots.Count || _level is not { IsAlive: true, CanShoot: true } || Time.FrameCount <= _releasedFrame)
            return;
        var context = EngineContext.Current;
        _centre = new Vector2(context.ScreenWidth / 2f, context.ScreenHeight / 2f);
        context.Input.SetPointerPosition(_centre);
        context.Input.SetPointerHeld(true);
        _step = 0;
    }

    protected override void FixedUpdate()
    {
        if (_step < 0)
            return;
        _step++;
        var input = EngineContext.Current.Input;
        if (_step <= DragSteps)
        {
            input.SetPointerPosition(_centre + _shots[_next] * _step / DragSteps);
            return;
        }

        if (_step <= DragSteps + HoldSteps || !Settled())
            return;
        input.SetPointerHeld(false);
        _releasedFrame = Time.FrameCount;
        _step = -1;
        _next++;
    }

    /// <summary>The shooter faces where the drag aims (or has no aiming that turns it, or waited too long).</summary>
    private bool Settled()
    {
        if (_level?.PlayerCharacter?.CharacterWeaponController?.CurrentWeapon?.CurrentAiming is not { IsHolding: true } aiming)
            return true;

        // A drag inside the dead zone aims nothing: there is no turn to wait for.
        if (_shots[_next].Length() < aiming.AimDeadZone)
            return true;
        var facing = aiming.Transform.Forward;
        var aim = ScalarMath.Transform(Vector3.UnitZ, WeaponAimingBase.TargetRotation(_shots[_next]));

        // Between directions, not quaternions: a float dot product can't see a hundredth of a degree.
        var degrees = MathF.Atan2(Vector3.Cross(facing, aim).Length(), Vector3.Dot(facing, aim)) * 180f / MathF.PI;
        if (degrees <= SettledDegrees)
            return true;
        if (_step < DragSteps + MaxHoldSteps)
            return false;
        Log.Warning($"scripted shot {_next + 1}: the shooter still faces {degrees:0.###}° off its aim after {MaxHoldSteps} steps; released anyway");
        return true;
    }
}
