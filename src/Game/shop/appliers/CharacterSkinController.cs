/// <summary>Dresses a character in a skin look, slot by slot.</summary>
public class CharacterSkinController : Behaviour, IFullInititable
{
    public virtual void Initialize()
    {
    }

    public virtual void Dispose()
    {
    }

    public virtual void SetSkin(SkinInfo? skinInfo)
    {
    }
}
