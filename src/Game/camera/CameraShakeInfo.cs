/// <summary>One camera shake: how long and how strong.</summary>
[Serializable]
public sealed class CameraShakeInfo
{
    public float Duration = 0.3f;

    public float Strength = 0.3f;
}
