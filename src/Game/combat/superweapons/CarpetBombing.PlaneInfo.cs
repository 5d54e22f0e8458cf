using Bankshot.Engine.Animation;

public sealed partial class CarpetBombing
{
    /// <summary>One plane: when it takes off, where it drops from, and how many bombs it drops how fast.</summary>
    [Serializable]
    public struct PlaneInfo
    {
        /// <summary>Seconds of game time before the plane takes off.</summary>
        public float DelayToPush;

        public Animator? Animator;

        /// <summary>The point the bombs drop from; it moves with the plane's animation.</summary>
        public Transform? Plane;

        /// <summary>Seconds of game time from take-off to the first bomb.</summary>
        public float DelayToStartBombing;

        public int SpawnBombCount;

        public float DelayBetweenSpawn;

        public SceneObject? Bomb;
    }
}
