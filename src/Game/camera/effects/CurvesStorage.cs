using Bankshot.Engine.Animation;

/// <summary>Shared curves for designers, loaded as a settings singleton.</summary>
public sealed class CurvesStorage : ScriptableSingleton<CurvesStorage>
{
    public AnimationCurve PingPong = new();
}
