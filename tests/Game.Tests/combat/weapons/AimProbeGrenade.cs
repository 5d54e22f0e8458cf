using Bankshot.Engine.Scene;

namespace Bankshot.Game.Tests.Combat;

/// <summary>A grenade that stays put and remembers where it was told to land.</summary>
public sealed class AimProbeGrenade : GrenadeBullet
{
    public int Initializations { get; private set; }

    public Vector3 EndPositionAtInitialize { get; private set; }

    public override void Initialize()
    {
        Initializations++;
        EndPositionAtInitialize = EndPosition;
    }
}
