/*
 * Checks the ref setters of CustomSetPropertyUtility, which store a new value and return true only
 * when it differs from the current one.
 */
using Bankshot.Engine;

namespace Bankshot.Game.Tests.UI.Layout;

public class CustomSetPropertyUtilityTests
{
    [Theory]
    [InlineData(0.5f, false)] // float noise from a round trip is no change
    [InlineData(0.51f, true)]
    public void A_colour_changes_only_beyond_float_noise(float green, bool changes)
    {
        // The current green lies a millionth above 0.5, so setting 0.5 counts as equal and must
        // leave the stored 0.500001 untouched, while 0.51 replaces it.
        var current = new Color(0.1f, 0.5f + 1e-6f, 0.9f);

        var changed = CustomSetPropertyUtility.SetColor(ref current, new Color(0.1f, green, 0.9f));

        Assert.Equal(changes, changed);
        Assert.Equal(changes ? green : 0.5f + 1e-6f, current.G);
    }

    [Fact]
    public void Classes_and_structs_report_only_real_changes()
    {
        string? text = null;
        Assert.False(CustomSetPropertyUtility.SetClass(ref text, null));
        Assert.True(CustomSetPropertyUtility.SetClass(ref text, "Play"));
        // A separately built string with the same letters shows that classes are compared by
        // value, not by reference.
        Assert.False(CustomSetPropertyUtility.SetClass(ref text, new string("Play".AsSpan())));
        Assert.True(CustomSetPropertyUtility.SetClass(ref text, null));
        Assert.Null(text);

        var size = new Vector2(1f, 2f);
        Assert.False(CustomSetPropertyUtility.SetStruct(ref size, new Vector2(1f, 2f)));
        Assert.True(CustomSetPropertyUtility.SetStruct(ref size, new Vector2(1f, 3f)));
    }
}
