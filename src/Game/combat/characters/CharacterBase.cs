/// <summary>A character placed in a level; the level initialises and disposes it.</summary>
public class CharacterBase : Behaviour, IFullInititable
{
    public virtual void Initialize()
    {
    }

    public virtual void Dispose()
    {
    }
}
