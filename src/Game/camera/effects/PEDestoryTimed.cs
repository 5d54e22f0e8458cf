/// <summary>Marks an effect object; it has no behaviour of its own.</summary>
public class PEDestoryTimed : Behaviour
{
}
