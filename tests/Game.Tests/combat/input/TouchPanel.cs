using Bankshot.Engine;
using Bankshot.Engine.UI;
using Bankshot.Game.Tests.Core;

namespace Bankshot.Game.Tests.Combat;

/// <summary>The HUD's full-screen input panel: a canvas, a transparent image over the whole screen and the listener on it.</summary>
internal static class TouchPanel
{
    public static ButtonPointerListener Place(string downKey = EventKeys.GameInputDown, string upKey = EventKeys.GameInputUp)
    {
        var canvas = RectTransform.Create("HudCanvas");
        canvas.SceneObject.AddComponent<Canvas>();
        canvas.SceneObject.AddComponent<GraphicRaycaster>();
        var panel = RectTransform.Create("InputPanel", canvas);
        panel.FillParent();
        panel.SceneObject.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0f);
        return panel.SceneObject.AddComponent<ButtonPointerListener>()
            .Set("_downKey", downKey)
            .Set("_upKey", upKey);
    }
}
