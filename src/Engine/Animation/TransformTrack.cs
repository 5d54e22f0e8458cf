using System.Numerics;
using Bankshot.Engine.Scene;

namespace Bankshot.Engine.Animation;

/// <summary>
/// The transform curves of one clip on one object, applied together: position and scale channels that no
/// curve drives keep their current values; rotation is composed once from Euler angles, the axes no curve
/// drives keeping the angles the object had when the clip was bound.
/// </summary>
internal sealed class TransformTrack
{
    // Position x, y, z; rotation x, y, z; scale x, y, z.
    private readonly AnimationCurve?[] _curves = new AnimationCurve?[9];
    private Vector3 _baseEuler;
    private bool _position;
    private bool _rotation;
    private bool _scale;

    public TransformTrack(Transform target)
    {
        Target = target;
        _baseEuler = target.LocalEulerAngles;
    }

    public Transform Target { get; }

    public void Add(CurveTargetKind kind, int axis, AnimationCurve curve)
    {
        var group = kind switch
        {
            CurveTargetKind.Position => 0,
            CurveTargetKind.Rotation => 1,
            _ => 2,
        };
        _curves[group * 3 + axis] = curve;
        _position |= group == 0;
        _rotation |= group == 1;
        _scale |= group == 2;
    }

    public void Apply(float time)
    {
        var target = Target;
        if (!target.IsAlive)
            return;
        if (_position)
            target.LocalPosition = Sample(target.LocalPosition, 0, time);
        if (_rotation)
            target.LocalRotation = Mathf.Euler(Sample(_baseEuler, 3, time));
        if (_scale)
            target.LocalScale = Sample(target.LocalScale, 6, time);
    }

    private Vector3 Sample(Vector3 current, int first, float time)
    {
        var c = _curves;
        return new Vector3(
            c[first]?.Evaluate(time) ?? current.X,
            c[first + 1]?.Evaluate(time) ?? current.Y,
            c[first + 2]?.Evaluate(time) ?? current.Z);
    }
}
