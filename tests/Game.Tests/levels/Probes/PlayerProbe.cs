namespace Bankshot.Game.Tests.Levels;

/// <summary>A player that counts the level's calls and notes the skins the level offers it while it dresses.</summary>
public sealed class PlayerProbe : PlayerCharacter
{
    public int Initializations { get; private set; }

    public int Disposals { get; private set; }

    public ISkinReward? SkinSeen { get; private set; }

    public ISkinReward? WeaponSkinSeen { get; private set; }

    public override void Initialize()
    {
        Initializations++;
        SkinSeen = LevelsManager.Instance.CurrentLevel?.PlayerSkin;
        WeaponSkinSeen = LevelsManager.Instance.CurrentLevel?.PlayerWeaponSkin;
    }

    public override void Dispose() => Disposals++;
}
