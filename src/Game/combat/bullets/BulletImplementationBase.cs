/// <summary>An extra effect a bullet template adds to each enemy it hits.</summary>
public class BulletImplementationBase : Behaviour
{
    public virtual void HitPuppet(PuppetAddon puppetAddon)
    {
    }
}
