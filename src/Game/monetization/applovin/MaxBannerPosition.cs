/// <summary>Where the mediation SDK puts the banner.</summary>
public enum MaxBannerPosition
{
    TopCenter = 0,
    BottomCenter = 1,
}
