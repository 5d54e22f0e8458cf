namespace Bankshot.Engine.UI;

/// <summary>The weight a <see cref="Text"/> is set in.</summary>
public enum FontStyle
{
    /// <summary>The regular face.</summary>
    Normal = 0,

    /// <summary>The bold face; where the machine has none, the regular face drawn twice a pixel apart.</summary>
    Bold = 1,
}
