public partial class CharacterObjectsSkinController
{
    /// <summary>A body slot, the points where its objects are attached, and the objects the last skin put there.</summary>
    [Serializable]
    public sealed class SkinContainerInfo
    {
        public SkinType SkinType;

        public List<Transform?> SkinPoint = new();

        // Not designer data: each character copy starts with none of its own.
        private readonly List<SceneObject> _skinObjects = new();

        public IReadOnlyList<SceneObject> SkinObjects => _skinObjects;

        internal void Attach(SceneObject template)
        {
            foreach (var point in SkinPoint)
            {
                if (point is { IsAlive: true })
                    _skinObjects.Add(SceneObject.Instantiate(template, point));
            }
        }

        internal void RemoveObjects()
        {
            // Hidden now, gone at the end of the frame: the old hat must not be drawn beside the new one.
            foreach (var obj in _skinObjects)
            {
                if (!obj.IsAlive)
                    continue;
                obj.SetActive(false);
                SceneObject.Destroy(obj);
            }

            _skinObjects.Clear();
        }
    }
}
