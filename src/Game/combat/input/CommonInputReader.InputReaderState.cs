public sealed partial class CommonInputReader
{
    /// <summary>Where a drag began and where its trailing point is; copied whole to hand a drag over.</summary>
    public sealed class InputReaderState
    {
        public Vector2 PrevMousePosition;

        public Vector2 SourceInputPosition;

        public bool IsDrag;

        public Vector2 PrevDirection;

        public void ApplyData(InputReaderState otherState)
        {
            ArgumentNullException.ThrowIfNull(otherState);
            PrevMousePosition = otherState.PrevMousePosition;
            SourceInputPosition = otherState.SourceInputPosition;
            IsDrag = otherState.IsDrag;
            PrevDirection = otherState.PrevDirection;
        }
    }
}
