namespace Quorvane.ResourcesFramework;

/// <summary>Where a currency fly starts and how it behaves: one request to <see cref="CurrencyAnimationController.Play"/>.</summary>
[Serializable]
public struct CurrencyAnimationSpawnInfo
{
    /// <summary>Where the icons appear: a world position (<see cref="UiWorldPosition"/>), or x and y as the icon's anchored position.</summary>
    public Vector3 SpawnPosition;

    public bool IsAnchoredPosition;

    /// <summary>When set, <see cref="OverridenSpawnCount"/> replaces the settings' icon count.</summary>
    public bool ShouldOverrideSpawnCount;

    public int OverridenSpawnCount;

    /// <summary>Blocks UI input from the start until the last icon lands.</summary>
    public bool ShouldBlockUi;
}
