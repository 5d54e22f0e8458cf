using System.Numerics;
using System.Runtime.CompilerServices;

namespace Bankshot.Engine;

/// <summary>
/// System.Numerics' rotation, interpolation and matrix products, written out in scalar arithmetic with the very
/// same operation order and fused multiply-adds, so each returns the same bits as the library does on an x64 CPU
/// with FMA. The library builds these from 128-bit vector steps whose fused or unfused rounding is only known on
/// the running CPU, so ahead-of-time compilation leaves every method that uses them to the JIT at run time; these
/// compile ahead. Fused where the library fuses, so the results no longer depend on the CPU at all.
/// </summary>
public static class ScalarMath
{
    /// <summary>The Hamilton product <paramref name="a"/> × <paramref name="b"/> (apply b, then a), as <c>a * b</c>.</summary>
    public static Quaternion Multiply(Quaternion a, Quaternion b) => new(
        a.W * b.X + a.X * b.W + a.Y * b.Z - a.Z * b.Y,
        a.W * b.Y - a.X * b.Z + a.Y * b.W + a.Z * b.X,
        a.W * b.Z + a.X * b.Y - a.Y * b.X + a.Z * b.W,
        a.W * b.W - a.X * b.X - a.Y * b.Y - a.Z * b.Z);

    /// <summary><paramref name="value"/> rotated by <paramref name="rotation"/>, as <c>Vector3.Transform(value, rotation)</c>.</summary>
    public static Vector3 Transform(Vector3 value, Quaternion rotation)
    {
        // q · (v, 1) · q*, the library's form: the 1 in w is part of its rounding.
        var conjugate = new Quaternion(-rotation.X, -rotation.Y, -rotation.Z, rotation.W);
        var turned = Multiply(rotation, Multiply(new Quaternion(value, 1f), conjugate));
        return new Vector3(turned.X, turned.Y, turned.Z);
    }

    /// <summary>The linear blend from <paramref name="a"/> (t = 0) to <paramref name="b"/> (t = 1), unclamped, as <c>Vector3.Lerp</c>.</summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t)
    {
        var s = 1f - t;
        return new Vector3(Blend(a.X, b.X, s, t), Blend(a.Y, b.Y, s, t), Blend(a.Z, b.Z, s, t));
    }

    /// <summary>The linear blend from <paramref name="a"/> (t = 0) to <paramref name="b"/> (t = 1), unclamped, as <c>Vector2.Lerp</c>.</summary>
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t)
    {
        var s = 1f - t;
        return new Vector2(Blend(a.X, b.X, s, t), Blend(a.Y, b.Y, s, t));
    }

    /// <summary>The point <paramref name="position"/> through <paramref name="matrix"/> (row vector, w = 1), as <c>Vector3.Transform(position, matrix)</c>.</summary>
    public static Vector3 Transform(Vector3 position, in Matrix4x4 matrix) => new(
        MathF.FusedMultiplyAdd(matrix.M31, position.Z, MathF.FusedMultiplyAdd(matrix.M21, position.Y, matrix.M11 * position.X)) + matrix.M41,
        MathF.FusedMultiplyAdd(matrix.M32, position.Z, MathF.FusedMultiplyAdd(matrix.M22, position.Y, matrix.M12 * position.X)) + matrix.M42,
        MathF.FusedMultiplyAdd(matrix.M33, position.Z, MathF.FusedMultiplyAdd(matrix.M23, position.Y, matrix.M13 * position.X)) + matrix.M43);

    /// <summary>The product <paramref name="a"/> × <paramref name="b"/> (a applied first to a row vector), as <c>a * b</c>.</summary>
    public static Matrix4x4 Multiply(in Matrix4x4 a, in Matrix4x4 b)
    {
        Matrix4x4 m;
        m.M11 = Entry(a.M11, a.M12, a.M13, a.M14, b.M11, b.M21, b.M31, b.M41);
        m.M12 = Entry(a.M11, a.M12, a.M13, a.M14, b.M12, b.M22, b.M32, b.M42);
        m.M13 = Entry(a.M11, a.M12, a.M13, a.M14, b.M13, b.M23, b.M33, b.M43);
        m.M14 = Entry(a.M11, a.M12, a.M13, a.M14, b.M14, b.M24, b.M34, b.M44);
        m.M21 = Entry(a.M21, a.M22, a.M23, a.M24, b.M11, b.M21, b.M31, b.M41);
        m.M22 = Entry(a.M21, a.M22, a.M23, a.M24, b.M12, b.M22, b.M32, b.M42);
        m.M23 = Entry(a.M21, a.M22, a.M23, a.M24, b.M13, b.M23, b.M33, b.M43);
        m.M24 = Entry(a.M21, a.M22, a.M23, a.M24, b.M14, b.M24, b.M34, b.M44);
        m.M31 = Entry(a.M31, a.M32, a.M33, a.M34, b.M11, b.M21, b.M31, b.M41);
        m.M32 = Entry(a.M31, a.M32, a.M33, a.M34, b.M12, b.M22, b.M32, b.M42);
        m.M33 = Entry(a.M31, a.M32, a.M33, a.M34, b.M13, b.M23, b.M33, b.M43);
        m.M34 = Entry(a.M31, a.M32, a.M33, a.M34, b.M14, b.M24, b.M34, b.M44);
        m.M41 = Entry(a.M41, a.M42, a.M43, a.M44, b.M11, b.M21, b.M31, b.M41);
        m.M42 = Entry(a.M41, a.M42, a.M43, a.M44, b.M12, b.M22, b.M32, b.M42);
        m.M43 = Entry(a.M41, a.M42, a.M43, a.M44, b.M13, b.M23, b.M33, b.M43);
        m.M44 = Entry(a.M41, a.M42, a.M43, a.M44, b.M14, b.M24, b.M34, b.M44);
        return m;
    }

    /// <summary>
    /// Scale, then rotation, then translation, as
    /// <c>Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position)</c>.
    /// </summary>
    public static Matrix4x4 ScaleRotationTranslation(Vector3 scale, Quaternion rotation, Vector3 position)
    {
        var scaling = Matrix4x4.Identity;
        scaling.M11 = scale.X;
        scaling.M22 = scale.Y;
        scaling.M33 = scale.Z;
        var translation = Matrix4x4.Identity;
        translation.M41 = position.X;
        translation.M42 = position.Y;
        translation.M43 = position.Z;
        return Multiply(Multiply(scaling, RotationMatrix(rotation)), translation);
    }

    /// <summary>The rotation matrix of a unit quaternion, as <c>Matrix4x4.CreateFromQuaternion</c>.</summary>
    public static Matrix4x4 RotationMatrix(Quaternion q)
    {
        float xx = q.X * q.X, yy = q.Y * q.Y, zz = q.Z * q.Z;
        float xy = q.X * q.Y, wz = q.Z * q.W, xz = q.Z * q.X;
        float wy = q.Y * q.W, yz = q.Y * q.Z, wx = q.X * q.W;
        var m = Matrix4x4.Identity;
        m.M11 = 1f - 2f * (yy + zz);
        m.M12 = 2f * (xy + wz);
        m.M13 = 2f * (xz - wy);
        m.M21 = 2f * (xy - wz);
        m.M22 = 1f - 2f * (zz + xx);
        m.M23 = 2f * (yz + wx);
        m.M31 = 2f * (xz + wy);
        m.M32 = 2f * (yz - wx);
        m.M33 = 1f - 2f * (yy + xx);
        return m;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Blend(float a, float b, float s, float t) => MathF.FusedMultiplyAdd(a, s, b * t);

    // One entry of a product: a row of a by a column of b, in the library's order.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Entry(float x, float y, float z, float w, float b1, float b2, float b3, float b4) =>
        MathF.FusedMultiplyAdd(w, b4, MathF.FusedMultiplyAdd(z, b3, MathF.FusedMultiplyAdd(y, b2, x * b1)));
}
