using Bankshot.Engine.Scene;

namespace Bankshot.Game.Tests.Services;

/// <summary>A scene context whose centre of play is any transform a test moves about (the player, in the game).</summary>
public sealed class CentredGameContainer : GameContainer
{
    public Transform? Centre;

    public override Transform? PlayableGameCenterPoint => Centre;
}
