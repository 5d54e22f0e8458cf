using Bankshot.Engine.UI;

/// <summary>The key icons of the chest room: the keys left in the stage lit, the others dimmed.</summary>
public class ChestRoomKeysUI : Behaviour
{
    [SerializeField]
    private List<CanvasGroup> _keysGroups = new();

    public IReadOnlyList<CanvasGroup> KeysGroups => _keysGroups;

    public void SetKeysCount(int count)
    {
        for (var i = 0; i < _keysGroups.Count; i++)
            _keysGroups[i].Alpha = i < count ? 1f : 0.5f;
    }

    public void SetVisible(bool visible) => SceneObject.SetActive(visible);
}
