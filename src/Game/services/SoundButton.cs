namespace MonetizationFramework.SoundManager;

/// <summary>A screen button that also plays one of its click sounds, picked at random.</summary>
public class SoundButton : ButtonBase
{
    [SerializeField]
    private string[] _clickSounds = [];

    protected override void Click()
    {
        base.Click();
        if (_clickSounds is { Length: > 0 })
            SoundManager.Instance.PlaySxf(_clickSounds.GetRandomElement());
    }
}
