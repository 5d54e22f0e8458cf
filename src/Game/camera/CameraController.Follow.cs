public partial class CameraController
{
    private bool HasTarget => _currentTarget is { IsAlive: true };

    private Vector3 TargetOrigin => HasTarget ? _currentTarget!.Position : Vector3.Zero;

    /// <summary>
    /// The offset from the target the camera aims for: <paramref name="offset"/> plus the pull-back, or, when it
    /// follows the target's facing, behind the target at the offset's distance and height.
    /// </summary>
    public Vector3 CalculatePositionOffset(Vector3 offset)
    {
        if (!_useTargetForwardForPosition || !HasTarget)
            return offset + _additionalOffsetVector;
        var distance = offset.Length() + _additionalOffsetVector.Length();
        return -_currentTarget!.Forward * distance + new Vector3(0f, offset.Y, 0f);
    }

    /// <summary><see cref="CalculatePositionOffset(Vector3)"/> with the components outside <paramref name="axis"/> at 0.</summary>
    public Vector3 CalculatePositionOffset(Vector3 offset, VectorAxis axis) => CalculatePositionOffset(offset).CorrectAxis(axis);

    private void Follow()
    {
        var info = _currentCameraInfo;
        var followDt = info is null || info.IsUnscaleFollowTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        var lookDt = info is null || info.IsUnscaleLookTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        var goal = TryFramedPosition(out var framed) ? framed : TargetPosition();
        Position = ScalarMath.Lerp(Position, goal, Mathf.Clamp01(followDt * _currentFollowSpeed));
        Rotation = Quaternion.Slerp(Rotation, TargetRotation(), Mathf.Clamp01(lookDt * _currentLookSpeed));
    }

    private Vector3 TargetPosition() => TargetOrigin + CalculatePositionOffset(_targetPositionOffset);

    private Quaternion TargetRotation()
    {
        var rotationOffset = Mathf.Euler(Mathf.ToEuler(_targetRotationOffset) + AdditionalRotationOffset);
        if (CurrentLookTarget is not { IsAlive: true } lookTarget)
            return rotationOffset;
        if (UseLookForward)
            return Mathf.Euler(lookTarget.EulerAngles.CorrectAxis(CurrentControlledRotationAxis) + AdditionalRotationOffset);

        var direction = lookTarget.Position - Transform.Position;
        if (direction.IsEquals(Vector3.Zero, 0.01f))
            direction += new Vector3(0f, 0f, -1f) * _lookTargetCorrectionOffset;

        // Without any direction there is no look rotation; the set-up's angle holds.
        if (direction.LengthSquared() < 1e-12f)
            return rotationOffset;
        var look = Mathf.ToEuler(Transform.LookRotation(direction, Vector3.UnitY)).CorrectAxis(CurrentControlledRotationAxis);
        return Mathf.Euler(look + Mathf.ToEuler(rotationOffset));
    }
}
