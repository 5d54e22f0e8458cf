namespace Bankshot.Game.Tests.Combat;

/// <summary>A static box for the aim ray to meet: centre, size, turn about the up axis in degrees, and layer.</summary>
public sealed record WallInfo(Vector3 Centre, Vector3 Size, float Yaw, int Layer);
