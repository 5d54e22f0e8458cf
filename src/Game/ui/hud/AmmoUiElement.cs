using Bankshot.Engine.UI;

/// <summary>The picture of the weapon's ammunition on the game screen.</summary>
public class AmmoUiElement : Behaviour
{
    [SerializeField]
    private Image? _ammoImage = null;

    public Sprite? Sprite
    {
        set
        {
            if (_ammoImage is not null)
                _ammoImage.Sprite = value;
        }
    }
}
