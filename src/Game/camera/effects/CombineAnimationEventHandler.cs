using Bankshot.Engine.Diagnostics;

/// <summary>Passes each animation key to several handlers, in list order.</summary>
public class CombineAnimationEventHandler : AnimationEventHandler
{
    [SerializeField]
    private List<AnimationEventHandler?> _eventHandlers = new();

    private bool _isPassing;

    public override void OnEvent(string eventKey)
    {
        // A list that leads back here would never end.
        if (_isPassing)
        {
            Log.Error($"CombineAnimationEventHandler ({SceneObject.Name}): '{eventKey}' came back to it through _eventHandlers; a handler list must not lead back to itself.");
            return;
        }

        _isPassing = true;
        try
        {
            foreach (var handler in _eventHandlers)
            {
                if (handler is { IsAlive: true })
                    handler.OnEvent(eventKey);
            }
        }
        finally
        {
            _isPassing = false;
        }
    }
}
