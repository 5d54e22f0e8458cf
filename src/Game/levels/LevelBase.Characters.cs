using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Ragdoll;

public partial class LevelBase
{
    // Once only: a super weapon may already have taken the player out of play.
    private void DisposePlayer()
    {
        if (_playerCharacter is null || _isPlayerDisposed)
            return;
        _isPlayerDisposed = true;
        _playerCharacter.Dispose();
    }

    private void InitializeCharacters()
    {
        _characters.Clear();
        SceneObject.CollectInChildren(_characters);
        foreach (var character in _characters)
        {
            if (character.SceneObject.ActiveInHierarchy)
                character.Initialize();
        }
    }

    private void CreatePlayer()
    {
        if (_playerCharacter is { IsAlive: true } old)
        {
            DisposePlayer();
            SceneObject.Destroy(old.SceneObject);
        }

        _playerCharacter = null;
        _isPlayerDisposed = false;
        if (_playerTemplate is null)
        {
            Log.Error($"Level '{LevelName}': _playerTemplate is not set, so the level has no player.");
            return;
        }

        var parent = _spawnObjectsRoot;
        if (parent is null)
        {
            // Under the level at least, so the player goes when the level goes.
            Log.Error($"Level '{LevelName}': _spawnObjectsRoot is not set; the player is placed under the level's root.");
            parent = Transform;
        }

        _playerCharacter = SceneObject.Instantiate(_playerTemplate, parent);
        _playerCharacter.Initialize();
    }

    // Friends' bodies are hostages: only the other puppets count towards the win, and a friend's death loses.
    private void CollectEnemies()
    {
        StopListeningToEnemies();
        _enemies.Clear();
        _friends.Clear();
        _deadEnemies.Clear();
        foreach (var puppet in SceneObject.GetComponentsInChildren<Puppet>())
        {
            // A body placed dead can't die again; counting it would leave the level unwinnable.
            if (puppet.State == PuppetState.Dead)
                continue;
            var isFriend = IsFriend(puppet);
            (isFriend ? _friends : _enemies).Add(puppet);
            Action<PuppetState> listener = isFriend
                ? state => OnFriendStateChanged(state)
                : state => OnEnemyStateChanged(puppet, state);
            _enemyListeners[puppet] = listener;
            puppet.StateChanged += listener;
        }
    }

    // The nearest character above the body owns it.
    private static bool IsFriend(Puppet puppet) =>
        puppet.GetComponentInParent<CharacterBase>(includeInactive: true) is FriendCharacter;

    private void StopListeningToEnemies()
    {
        foreach (var (puppet, listener) in _enemyListeners)
            puppet.StateChanged -= listener;
        _enemyListeners.Clear();
    }
}
