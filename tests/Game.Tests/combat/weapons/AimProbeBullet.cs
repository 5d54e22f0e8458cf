using Bankshot.Engine.Scene;

namespace Bankshot.Game.Tests.Combat;

/// <summary>A directional bullet that stays put and remembers how it was handed over.</summary>
public sealed class AimProbeBullet : DirectionalBulletBase
{
    public int Initializations { get; private set; }

    public Aim[]? AimsAtInitialize { get; private set; }

    public Transform? ParentAtInitialize { get; private set; }

    public override void Initialize()
    {
        Initializations++;
        AimsAtInitialize = Aims;
        ParentAtInitialize = Transform.Parent;
    }
}
