using Bankshot.Engine.Rendering;

public partial class CharacterSkinController
{
    /// <summary>One renderer of the character and the body slot it draws; a slot may have several.</summary>
    [Serializable]
    public sealed class SkinContainerInfo
    {
        public SkinType SkinType;

        public MeshRenderer? Renderer;
    }
}
