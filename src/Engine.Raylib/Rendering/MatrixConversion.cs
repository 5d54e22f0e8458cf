using System.Numerics;

namespace Bankshot.Engine.Raylib;

/// <summary>
/// The engine's matrices are System.Numerics row-vector matrices (v × M); raylib takes the same numbers as
/// column-vector matrices in its own field order, which is the transpose.
/// </summary>
internal static class MatrixConversion
{
    public static Matrix4x4 ToRaylib(this Matrix4x4 rowVector) => Matrix4x4.Transpose(rowVector);
}
