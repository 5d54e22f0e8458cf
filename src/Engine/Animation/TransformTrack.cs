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
    private readonly Vector3 _baseEuler;

    // The axis rotations of the undriven axes never change, so they (and, with only z driven, their y·x
    // product) are built once. The order of the products is the one Mathf.Euler uses, so poses are bit-equal.
    private Quaternion _fixedX;
    private Quaternion _fixedY;
    private Quaternion _fixedZ;
    private Quaternion _fixedYX;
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
        if (group == 1)
            FixUndrivenAxes();
    }

    public void Apply(float time)
    {
        var target = Target;
        if (!target.IsAlive)
            return;
        if (_position)
            target.LocalPosition = Sample(target.LocalPosition, 0, time);
        if (_rotation)
            target.LocalRotation = Rotation(time);
        if (_scale)
            target.LocalScale = Sample(target.LocalScale, 6, time);
    }

    private Quaternion Rotation(float time)
    {
        var c = _curves;
        var qz = c[5] is { } z ? Axis(Vector3.UnitZ, z.Evaluate(time)) : _fixedZ;
        if (c[3] is null && c[4] is null)
            return Quaternion.Normalize(_fixedYX * qz);
        var qx = c[3] is { } x ? Axis(Vector3.UnitX, x.Evaluate(time)) : _fixedX;
        var qy = c[4] is { } y ? Axis(Vector3.UnitY, y.Evaluate(time)) : _fixedY;
        return Quaternion.Normalize(qy * qx * qz);
    }

    private void FixUndrivenAxes()
    {
        _fixedX = Axis(Vector3.UnitX, _baseEuler.X);
        _fixedY = Axis(Vector3.UnitY, _baseEuler.Y);
        _fixedZ = Axis(Vector3.UnitZ, _baseEuler.Z);
        _fixedYX = _fixedY * _fixedX;
    }

    private static Quaternion Axis(Vector3 axis, float degrees) => Quaternion.CreateFromAxisAngle(axis, degrees * Mathf.Deg2Rad);

    private Vector3 Sample(Vector3 current, int first, float time)
    {
        var c = _curves;
        return new Vector3(
            c[first]?.Evaluate(time) ?? current.X,
            c[first + 1]?.Evaluate(time) ?? current.Y,
            c[first + 2]?.Evaluate(time) ?? current.Z);
    }
}
