using Bankshot.Engine.Content;
using Bankshot.Engine.Hosting;
using Bankshot.Engine.Physics;
using Bankshot.Engine.Ragdoll;
using Bankshot.Engine.Scene;
using Bankshot.Game.Tests.Core;

namespace Bankshot.Game.Tests.Combat;

/// <summary>
/// A headless engine on the shipped content with one 0.02 s physics step per frame, the shipped sound manager
/// playing into a <see cref="SoundLog"/>, a level in play with shots to spare, and the enemies, friends, walls and
/// trigger objects the combat tests shoot at.
/// </summary>
internal sealed class CombatScene : IDisposable
{
    public const float Step = 0.02f;
    public const string EnemyPath = "Characters/EnemyCharacter";
    public const string FriendPath = "Characters/FriendCharacter";

    public CombatScene(int shots = 10, PlayerCharacter? player = null, ScriptableAsset? weaponSkin = null)
    {
        Host = HeadlessHost.CreateForTests();
        Host.FrameSeconds = Step;
        Context.Time.FixedDeltaTime = Step;
        ContentDatabase.Open(Path.Combine(AppContext.BaseDirectory, "content"), Context.Log).AttachTo(Context);
        Context.Audio.AttachDevice(Sounds);
        BuildLevel(shots, player, weaponSkin);
    }

    public HeadlessHost Host { get; }

    public EngineContext Context => Host.Context;

    public SoundLog Sounds { get; } = new();

    public LevelBase Level => LevelsManager.Instance.CurrentLevel!;

    /// <summary>
    /// Builds a level of <paramref name="shots"/> shots, in play from the next frame, in place of the current one;
    /// <paramref name="furnish"/> adds to the template what the level holds.
    /// </summary>
    public LevelBase BuildLevel(int shots, PlayerCharacter? player = null, ScriptableAsset? weaponSkin = null, Action<SceneObject>? furnish = null)
    {
        var template = SceneObject.CreateTemplate("CombatLevel");
        furnish?.Invoke(template);
        var spawn = SceneObject.CreateTemplate("Spawn");
        spawn.Transform.SetParent(template.Transform);
        var level = template.AddComponent<LevelBase>()
            .Set("_startTime", 0f)
            .Set("_spawnObjectsRoot", spawn.Transform)
            .Set("_playerTemplate", player ?? SceneObject.CreateTemplate("Player").AddComponent<PlayerCharacter>())
            .Set("_playerWeaponSkin", weaponSkin)
            .Set("_levelInfo", new LevelInfo { ReflectionCount = 3, LevelStarsShotsSettings = Levels.LevelDesign.StarsTable([.. Enumerable.Range(0, shots)]) });
        LevelsManager.Instance.CreateLevel(new LocationInfo(), level, shouldSetupIndex: false);
        Frames(1);
        return Level;
    }

    public static int Layer(string name) => LayerMask.NameToLayer(name);

    public static LayerMask Mask(params string[] names) => LayerMask.GetMask(names);

    public void Dispose() => Host.Dispose();

    public void Frames(int count = 1) => Host.Step(count);

    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / Step));

    /// <summary>
    /// The shipped enemy, initialised as its level would, standing on <paramref name="position"/> facing +z; without
    /// its <paramref name="killedModel"/>, the enemy a designer makes by clearing that field.
    /// </summary>
    public EnemyCharacter Enemy(Vector3 position, bool killedModel = true)
    {
        var template = Resources.Load<SceneObject>(EnemyPath)!;
        var copy = SceneObject.Instantiate(template, position, Quaternion.Identity);
        if (!killedModel)
        {
            copy.GetComponent<EnemyCharacter>()!.Set("_killedModel", null);
            copy.GetComponent<PuppetAddon>()!.Set("_additionalPuppet", null);
        }

        var enemy = copy.GetComponent<EnemyCharacter>()!;
        enemy.Initialize();
        return enemy;
    }

    /// <summary>Places a copy of the shipped character <paramref name="path"/> at <paramref name="position"/> in a level template.</summary>
    public static void Place(SceneObject level, string path, Vector3 position)
    {
        var copy = SceneObject.Instantiate(Resources.Load<SceneObject>(path)!, level.Transform);
        copy.Transform.LocalPosition = position;
    }

    public FriendCharacter Friend(Vector3 position)
    {
        var copy = SceneObject.Instantiate(Resources.Load<SceneObject>(FriendPath)!, position, Quaternion.Identity);
        var friend = copy.GetComponent<FriendCharacter>()!;
        friend.Initialize();
        return friend;
    }

    /// <summary>A static box wall centred on <paramref name="center"/>.</summary>
    public static BoxCollider Wall(Vector3 center, Vector3 size, string layer = "Wall")
    {
        var wall = new SceneObject("Wall") { Layer = Layer(layer) };
        wall.Transform.Position = center;
        var box = wall.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>A trigger box carrying a <see cref="BulletTriggerEvent"/> whose event counts its firings.</summary>
    public static (BulletTriggerEvent Trigger, List<int> Fired) TriggerObject(Vector3 center, Vector3 size, string layer = "Trigger", float gameOverTime = 10f, bool useInfinitely = false)
    {
        var box = Wall(center, size, layer);
        box.IsTrigger = true;
        box.SceneObject.Name = "Trigger";
        var trigger = box.SceneObject.AddComponent<BulletTriggerEvent>()
            .Set("_triggerGameOverTime", gameOverTime);
        trigger.UseInfinitely = useInfinitely;
        var fired = new List<int>();
        trigger.TriggeredEvent.AddListener(() => fired.Add(fired.Count + 1));
        return (trigger, fired);
    }

    public static PuppetAddon Addon(EnemyCharacter enemy) => enemy.GetComponent<PuppetAddon>()!;

    public static Muscle Muscle(Puppet puppet, string name) => puppet.Muscles.Single(m => m.Name == name);

    /// <summary>How often <paramref name="sound"/> started.</summary>
    public int Played(string sound) => Sounds.Started.Count(s => s == sound);
}
