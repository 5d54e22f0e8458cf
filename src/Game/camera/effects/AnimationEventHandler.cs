/// <summary>Hears the clip events named "OnEvent" on its animator's object, by their string key.</summary>
public class AnimationEventHandler : Behaviour
{
    public virtual void OnEvent(string eventKey)
    {
    }
}
