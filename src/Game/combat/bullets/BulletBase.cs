/// <summary>Base of every bullet: the weapon creates it, then calls Initialize.</summary>
public class BulletBase : Behaviour, IFullInititable
{
    public virtual void Initialize()
    {
    }

    public virtual void Dispose()
    {
    }
}
