using Bankshot.Engine.UI;

/// <summary>A screen that leaves part of itself free for the 3D stage's character (the menu, the shop, the guns room).</summary>
public interface IStageScreen
{
    /// <summary>
    /// The part of the screen left free for the stage's character, in viewport units (0..1 from the bottom-left);
    /// the whole screen when the screen has no stage area.
    /// </summary>
    Rect StageViewport();

    /// <summary>The viewport rect of <paramref name="area"/>, or the whole screen when there is none.</summary>
    static Rect ViewportOf(RectTransform? area)
    {
        if (area is not { IsAlive: true })
            return new Rect(0f, 0f, 1f, 1f);
        var rect = area.ScreenRect;
        var width = (float)Math.Max(1, Screen.Width);
        var height = (float)Math.Max(1, Screen.Height);
        return new Rect(rect.X / width, rect.Y / height, rect.Width / width, rect.Height / height);
    }
}
