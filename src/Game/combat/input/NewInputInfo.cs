/// <summary>One physics step of a drag, in screen pixels (origin bottom-left, y up).</summary>
/// <param name="MousePosition">The pointer now.</param>
/// <param name="FrameDelta">Unit vector from the trailing point to the pointer; zero when they coincide.</param>
/// <param name="Direction">Unit vector from the press point to the pointer; zero when they coincide.</param>
/// <param name="Magnitude">Pixels from the press point to the pointer.</param>
public readonly record struct NewInputInfo(Vector2 MousePosition, Vector2 FrameDelta, Vector2 Direction, float Magnitude);
