using Bankshot.Engine.Animation;
using Bankshot.Engine.Content;
using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Hosting;
using Bankshot.Engine.Rendering;
using Bankshot.Engine.Scene;
using Bankshot.Game.Tests.Core;

namespace Bankshot.Game.Tests.Combat;

/// <summary>
/// A headless engine with the game events, the touch panel, a level in play and a player character at the origin
/// facing +z, holding its weapon in its right hand. Each frame runs exactly one physics step; the pointer is in
/// screen pixels on the default 540 × 960 screen.
/// </summary>
internal sealed class WeaponRig : IDisposable
{
    public static readonly Vector2 Centre = new(270, 480);

    public WeaponRig(int reflectionCount = 3, int shots = 5, bool withLevel = true, ScriptableAsset? weaponSkin = null)
    {
        Host = HeadlessHost.CreateForTests();
        Host.FrameSeconds = Host.Context.Time.FixedDeltaTime;
        Host.Context.Log.LineWritten += (level, line) =>
        {
            // The test level has no player of its own (the rig builds one beside it); that isn't a weapon's error.
            if (level == LogLevel.Error && !line.StartsWith("Level 'TestLevel': _playerTemplate", StringComparison.Ordinal))
                Errors.Add(line);
        };
        Designer.Place<GameEvents>("GameEvents");
        GameEvents.AimingWeapon += () => Aimings++;
        GameEvents.ShootWeaponEvent += () => ShotEvents++;
        TouchPanel.Place();
        if (withLevel)
        {
            Level = TestLevels.Build(reflectionCount, weaponSkin);
            TestLevels.AllowShots(Level, shots);
        }

        Player = new SceneObject("Player");
        Hand = new SceneObject("HandR").Transform;
        Hand.SetParent(Player.Transform);
        Hand.LocalPosition = new Vector3(0.3f, 1.2f, 0.2f);
        Animator = Player.AddComponent<Animator>();
        var animation = Player.AddComponent<CharacterAnimationController>().Set("_animator", Animator);
        Controller = Player.AddComponent<CharacterWeaponController>().Set("_handWeaponPoint", Hand);
        Character = Player.AddComponent<PlayerCharacter>()
            .Set("_characterWeaponController", Controller)
            .Set("_characterAnimationController", animation);
        Controller.Set("_playerCharacter", Character);
    }

    public HeadlessHost Host { get; }

    public LevelBase? Level { get; }

    public SceneObject Player { get; }

    public Transform Hand { get; }

    public Animator Animator { get; }

    public PlayerCharacter Character { get; }

    public CharacterWeaponController Controller { get; }

    public List<string> Errors { get; } = new();

    public int Aimings { get; private set; }

    public int ShotEvents { get; private set; }

    public WeaponBase? Weapon => Controller.CurrentWeapon;

    public WeaponAimingBase? Aiming => Weapon?.CurrentAiming;

    public LineRenderer Line => Aiming!.GetComponentInChildren<LineRenderer>()!;

    public List<BulletBase> Bullets =>
        Level!.SpawnObjectsRoot!.Children.Select(t => t.SceneObject.GetComponent<BulletBase>()!).ToList();

    public WeaponRig With(SceneObject weaponTemplate)
    {
        Controller.CreateWeapon(new WeaponSkinInfo { Weapon = weaponTemplate });
        return this;
    }

    /// <summary>Presses at <paramref name="from"/> and drags to <paramref name="from"/> + <paramref name="drag"/>, which one physics step sees.</summary>
    public void Drag(Vector2 drag, Vector2? from = null)
    {
        var start = from ?? Centre;
        Press(start);
        MoveTo(start + drag);
    }

    public void Press(Vector2 position)
    {
        Host.PointerDown(position);
        Host.Step();
    }

    public void MoveTo(Vector2 position)
    {
        Host.PointerMove(position);
        Host.Step();
    }

    public void Release()
    {
        Host.PointerUp();
        Host.Step();
    }

    /// <summary>Press, drag by <paramref name="drag"/>, release: one shot when the level allows it.</summary>
    public void Shoot(Vector2 drag)
    {
        Drag(drag);
        Release();
    }

    public bool Logged(string text) => Host.Context.Log.Messages.Any(m => m.Contains(text, StringComparison.Ordinal));

    /// <summary>Errors of the weapons, and anything that threw, which the engine would only log.</summary>
    public void AssertNoWeaponErrors() =>
        Assert.DoesNotContain(Errors, e => !e.StartsWith("Missing sound ", StringComparison.Ordinal)
            && (e.Contains("threw", StringComparison.Ordinal) || e.Contains("Weapon", StringComparison.Ordinal) || e.Contains("Aiming", StringComparison.Ordinal)));

    public void Dispose() => Host.Dispose();
}
