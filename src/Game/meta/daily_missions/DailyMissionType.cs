/// <summary>The mission types designers pick from; the game feeds its own from play.</summary>
public static class DailyMissionType
{
    public const string ExampleMission1 = "Example/Mission1";
    public const string ExampleMission2 = "Example/Mission2";
    public const string ExampleMission3 = "Example/Mission3";

    /// <summary>Enemies killed, by any means.</summary>
    public const string KillEnemies = "Bankshot/KillEnemies";

    /// <summary>Levels won.</summary>
    public const string WinLevels = "Bankshot/WinLevels";

    /// <summary>Levels won with every star.</summary>
    public const string WinWithThreeStars = "Bankshot/WinWithThreeStars";

    /// <summary>Enemies killed by a bullet that bounced off a wall first.</summary>
    public const string BounceKills = "Bankshot/BounceKills";

    /// <summary>Explosive barrels blown up.</summary>
    public const string BlowUpBarrels = "Bankshot/BlowUpBarrels";

    /// <summary>Grenades fired from the grenade launcher.</summary>
    public const string UseGrenadeLauncher = "Bankshot/UseGrenadeLauncher";
}
