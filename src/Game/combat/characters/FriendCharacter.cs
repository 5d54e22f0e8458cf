/// <summary>A friend placed in a level.</summary>
public class FriendCharacter : GameCharacterBase
{
}
