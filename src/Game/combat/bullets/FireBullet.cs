using Bankshot.Engine.Rendering;

/// <summary>Chars what it hits: every material of the enemy's renderers becomes the burnt one.</summary>
public class FireBullet : BulletImplementationBase
{
    [SerializeField]
    private Material? _collisionMaterial = null;

    public override void HitPuppet(PuppetAddon puppetAddon)
    {
        if (_collisionMaterial is null || puppetAddon.Enemy is not { } enemy)
            return;
        foreach (var renderer in enemy.MeshRenderers)
        {
            if (renderer is not { IsAlive: true })
                continue;
            var materials = new Material?[renderer.SharedMaterials.Length];
            Array.Fill(materials, _collisionMaterial);
            renderer.SharedMaterials = materials;
        }
    }
}
