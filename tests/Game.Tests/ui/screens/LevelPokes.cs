using System.Reflection;

namespace Bankshot.Game.Tests.UI;

/// <summary>Looks into a level for what it doesn't show: who still listens to it.</summary>
internal static class LevelPokes
{
    /// <summary>Whether anything listens to the level's shots-left event.</summary>
    public static bool HasShotsLeftListeners(this LevelBase level) =>
        typeof(LevelBase).GetField(nameof(LevelBase.OnLeftShotsCountChanged), BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(level) is not null;

    /// <summary>Whether anything listens to the level's out-of-shots event.</summary>
    public static bool HasBulletsEmptyListeners(this LevelBase level) =>
        typeof(LevelBase).GetField(nameof(LevelBase.OnBulletsEmpty), BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(level) is not null;
}
