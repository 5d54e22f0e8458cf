public partial class ImageScaler
{
    /// <summary>Which side the designer gives; the other follows the sprite's proportions.</summary>
    public enum ScaleType
    {
        /// <summary>The width is given, the height follows.</summary>
        Width = 0,

        /// <summary>The height is given, the width follows.</summary>
        Height = 1,
    }
}
