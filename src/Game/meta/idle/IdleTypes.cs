/// <summary>The kinds of idle cards. Only the Moneys card pays; the others only level up.</summary>
public static class IdleTypes
{
    public const string IdleMoneys = "Moneys";
    public const string Force = "Force";
    public const string Speed = "Speed";
}
