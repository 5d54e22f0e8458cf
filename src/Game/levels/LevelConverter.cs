using Bankshot.Engine.Diagnostics;

/// <summary>
/// A level-editing aid: moves the triggers laid out under a new root into the level's trigger root, leaving
/// out those the level already has by name.
/// </summary>
public sealed class LevelConverter : Behaviour
{
    [SerializeField]
    private Transform? _triggersSourceRoot = null;

    [SerializeField]
    private Transform? _triggersNewRoot = null;

    public void Convert()
    {
        if (_triggersSourceRoot is null || _triggersNewRoot is null)
        {
            Log.Error($"LevelConverter '{SceneObject.Name}': _triggersSourceRoot and _triggersNewRoot must both be set; nothing was moved.");
            return;
        }

        var taken = _triggersSourceRoot.Children.Select(child => child.SceneObject.Name).ToHashSet(StringComparer.Ordinal);
        foreach (var trigger in _triggersNewRoot.Children.ToArray())
        {
            if (trigger.SceneObject.ActiveInHierarchy && taken.Add(trigger.SceneObject.Name))
                trigger.SetParent(_triggersSourceRoot);
        }
    }
}
