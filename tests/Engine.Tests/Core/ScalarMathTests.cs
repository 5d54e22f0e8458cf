using System.Runtime.Intrinsics.X86;

namespace Bankshot.Engine.Tests.Core;

/// <summary>
/// The scalar helpers must return System.Numerics' bits exactly: the shipped level solutions were found on the
/// library's arithmetic, and a last-bit difference in a transform moves a body.
/// </summary>
public sealed class ScalarMathTests
{
    private const int Samples = 200_000;

    // Each case: ours and the library's on the same random inputs, as the bits of every float of the result.
    private static readonly Dictionary<string, Func<Inputs, (float[] Ours, float[] Library)>> Unfused = new()
    {
        ["quaternion product"] = i => (Bits(ScalarMath.Multiply(i.Q1, i.Q2)), Bits(i.Q1 * i.Q2)),
        ["rotate by a unit quaternion"] = i => (Bits(ScalarMath.Transform(i.V1, i.Unit1)), Bits(Vector3.Transform(i.V1, i.Unit1))),
        ["rotate by any quaternion"] = i => (Bits(ScalarMath.Transform(i.V1, i.Q1)), Bits(Vector3.Transform(i.V1, i.Q1))),
        ["rotation matrix"] = i => (Bits(ScalarMath.RotationMatrix(i.Unit1)), Bits(Matrix4x4.CreateFromQuaternion(i.Unit1))),
    };

    private static readonly Dictionary<string, Func<Inputs, (float[] Ours, float[] Library)>> Fused = new()
    {
        ["vector3 lerp"] = i => (Bits(ScalarMath.Lerp(i.V1, i.V2, i.T)), Bits(Vector3.Lerp(i.V1, i.V2, i.T))),
        ["vector2 lerp"] = i => (Bits(ScalarMath.Lerp(i.V1.AsVector2(), i.V2.AsVector2(), i.T)), Bits(Vector2.Lerp(i.V1.AsVector2(), i.V2.AsVector2(), i.T))),
        ["matrix product"] = i => (Bits(ScalarMath.Multiply(i.M1, i.M2)), Bits(i.M1 * i.M2)),
        ["point through a matrix"] = i => (Bits(ScalarMath.Transform(i.V1, i.M1)), Bits(Vector3.Transform(i.V1, i.M1))),
        ["scale, rotation, translation"] = i => (
            Bits(ScalarMath.ScaleRotationTranslation(i.V1, i.Unit1, i.V2)),
            Bits(Matrix4x4.CreateScale(i.V1) * Matrix4x4.CreateFromQuaternion(i.Unit1) * Matrix4x4.CreateTranslation(i.V2))),
        ["a child's world matrix"] = i => (
            Bits(ScalarMath.Multiply(ScalarMath.ScaleRotationTranslation(i.V1, i.Unit1, i.V2), ScalarMath.ScaleRotationTranslation(i.V2, i.Unit2, i.V1))),
            Bits(Matrix4x4.CreateScale(i.V1) * Matrix4x4.CreateFromQuaternion(i.Unit1) * Matrix4x4.CreateTranslation(i.V2)
                 * (Matrix4x4.CreateScale(i.V2) * Matrix4x4.CreateFromQuaternion(i.Unit2) * Matrix4x4.CreateTranslation(i.V1)))),
    };

    public static TheoryData<string> UnfusedCases => new(Unfused.Keys);

    public static TheoryData<string> FusedCases => new(Fused.Keys);

    [Theory]
    [MemberData(nameof(UnfusedCases))]
    public void Matches_the_library_bit_for_bit(string operation) => AssertSameBits(Unfused[operation], operation);

    // The library fuses these only where the CPU has FMA; the helpers always do.
    [FmaTheory]
    [MemberData(nameof(FusedCases))]
    public void Matches_the_library_bit_for_bit_where_it_fuses(string operation) => AssertSameBits(Fused[operation], operation);

    private static void AssertSameBits(Func<Inputs, (float[] Ours, float[] Library)> operation, string name)
    {
        var random = new Random(1234);
        for (var sample = 0; sample < Samples; sample++)
        {
            var inputs = Inputs.Draw(random);
            var (ours, library) = operation(inputs);
            for (var k = 0; k < ours.Length; k++)
            {
                if (BitConverter.SingleToInt32Bits(ours[k]) != BitConverter.SingleToInt32Bits(library[k]))
                    Assert.Fail($"{name}, sample {sample}, float {k}: {ours[k]:R} against the library's {library[k]:R} for {inputs}");
            }
        }
    }

    private static float[] Bits(Vector3 v) => [v.X, v.Y, v.Z];

    private static float[] Bits(Vector2 v) => [v.X, v.Y];

    private static float[] Bits(Quaternion q) => [q.X, q.Y, q.Z, q.W];

    private static float[] Bits(Matrix4x4 m) =>
        [m.M11, m.M12, m.M13, m.M14, m.M21, m.M22, m.M23, m.M24, m.M31, m.M32, m.M33, m.M34, m.M41, m.M42, m.M43, m.M44];

    private sealed record Inputs(Vector3 V1, Vector3 V2, Quaternion Q1, Quaternion Q2, Quaternion Unit1, Quaternion Unit2, float T, Matrix4x4 M1, Matrix4x4 M2)
    {
        public static Inputs Draw(Random random) => new(
            Vector(random), Vector(random), Quat(random), Quat(random),
            Quaternion.Normalize(Quat(random)), Quaternion.Normalize(Quat(random)), Value(random), Matrix(random), Matrix(random));

        // Mostly game-sized values, with the zeros (both signs), ones and extremes where rounding and signs go wrong.
        private static float Value(Random random) => random.Next(10) switch
        {
            0 => random.Next(6) switch { 0 => 0f, 1 => -0f, 2 => 1f, 3 => -1f, 4 => 1e-30f, _ => -3e5f },
            1 => (float)(random.NextDouble() * 2e4 - 1e4),
            _ => (float)(random.NextDouble() * 4 - 2),
        };

        private static Vector3 Vector(Random random) => new(Value(random), Value(random), Value(random));

        private static Quaternion Quat(Random random)
        {
            var q = new Quaternion(Value(random), Value(random), Value(random), Value(random));
            return q == default ? Quaternion.Identity : q;
        }

        private static Matrix4x4 Matrix(Random random)
        {
            var m = new Matrix4x4();
            for (var row = 0; row < 4; row++)
            {
                for (var column = 0; column < 4; column++)
                    m[row, column] = Value(random);
            }

            return m;
        }
    }

    private sealed class FmaTheoryAttribute : TheoryAttribute
    {
        public FmaTheoryAttribute()
        {
            if (!Fma.IsSupported)
                Skip = "the library rounds these unfused on a CPU without FMA";
        }
    }
}
