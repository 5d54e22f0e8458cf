/// <summary>Shows one of two objects: the active look or the inactive one.</summary>
public class ImageSwitcher : Behaviour
{
    public SceneObject? activeImage;

    public SceneObject? unactiveImage;

    public void SetActivity(bool isActive)
    {
        activeImage?.SetActive(isActive);
        unactiveImage?.SetActive(!isActive);
    }
}
