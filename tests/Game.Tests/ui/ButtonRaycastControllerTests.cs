using Bankshot.Engine.Diagnostics;
using Bankshot.Engine.Hosting;
using Bankshot.Engine.Physics;
using Bankshot.Engine.Rendering;
using Bankshot.Engine.Scene;
using Bankshot.Game.Tests.Core;

namespace Bankshot.Game.Tests.UI;

public class ButtonRaycastControllerTests
{
    private static readonly Vector2 OnButton = new(270, 480);
    private static readonly Vector2 OffButton = new(10, 10);

    // The pointer goes down on the button before frame 1 and follows the script before the frame named: "off" moves
    // it away, "on" back, "up" releases it, "down" presses again where it is.
    public static TheoryData<string, (int Frame, string Move)[], string[]> Presses => new()
    {
        { "held on it: stays from frame 11", [], ["1 down", "11 stay", "12 stay", "13 stay", "14 stay"] },
        { "moved off at once: held through the first 10 frames, left in frame 11", [(2, "off")], ["1 down", "11 up"] },
        { "moved off and back within the first 10 frames: never left", [(3, "off"), (9, "on")], ["1 down", "11 stay", "12 stay", "13 stay", "14 stay"] },
        { "moved off after the first frames: left at once", [(13, "off")], ["1 down", "11 stay", "12 stay", "13 up"] },
        { "released on it early: let go at once", [(5, "up")], ["1 down", "5 up"] },
        { "released off it: raised without the up actions", [(3, "off"), (6, "up")], ["1 down"] },
        { "released and pressed again: a new press with its own 10 frames", [(4, "up"), (6, "down")], ["1 down", "4 up", "6 down"] },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_3d_button_is_pressed_held_and_released_by_the_ray_from_the_main_camera(string what, (int Frame, string Move)[] script, string[] expected)
    {
        using var host = HeadlessHost.CreateForTests();
        var heard = new List<string>();
        var frame = 0;
        var button = Scene(out _);
        button.MethodsToCallMouseDown.AddListener(() => heard.Add($"{frame} down"));
        button.MethodsToCallMouseStay.AddListener(() => heard.Add($"{frame} stay"));
        button.MethodsToCallMouseUp.AddListener(() => heard.Add($"{frame} up"));

        Play(host, script, 14, () => frame++, _ => { });

        Assert.True(expected.SequenceEqual(heard), $"{what}: heard {string.Join(", ", heard)}");
    }

    // Down 1 a frame and up 0.5 a frame over a travel of 3: the cap's local y after each frame.
    public static TheoryData<string, (int Frame, string Move)[], float[]> Sinks => new()
    {
        { "held: sinks the whole travel and stays down", [], [-1, -2, -3, -3, -3, -3, -3, -3, -3, -3] },
        { "released once down: rises slowly back to rest", [(5, "up")], [-1, -2, -3, -3, -2.5f, -2, -1.5f, -1, -0.5f, 0] },
        { "pressed again while rising: starts its sink again from rest", [(4, "up"), (6, "down")], [-1, -2, -3, -2.5f, -2, -1, -2, -3, -3, -3] },
    };

    [Theory]
    [MemberData(nameof(Sinks))]
    public void A_pressed_button_sinks_its_cap_and_raises_it_once_let_go(string what, (int Frame, string Move)[] script, float[] expected)
    {
        using var host = HeadlessHost.CreateForTests();
        Scene(out var cap, down: 1f, up: 0.5f, travel: 3f);
        var ys = new List<float>();

        Play(host, script, expected.Length, () => { }, _ => ys.Add(cap.LocalPosition.Y));

        Assert.True(expected.Zip(ys).All(p => MathF.Abs(p.First - p.Second) < 1e-4f), $"{what}: {string.Join(", ", ys)}");
    }

    [Fact]
    public void A_quick_tap_sinks_and_comes_back_to_rest()
    {
        using var host = HeadlessHost.CreateForTests();
        Scene(out var cap, down: 1f, up: 0.5f, travel: 3f);
        var lowest = 0f;

        Play(host, [(2, "up")], 20, () => { }, _ => lowest = MathF.Min(lowest, cap.LocalPosition.Y));

        Assert.True(lowest < -1f, $"lowest {lowest}");
        Assert.Equal(0f, cap.LocalPosition.Y);
    }

    [Theory]
    [InlineData(true, "", true)]
    [InlineData(false, "", false)]
    [InlineData(false, ButtonRaycastController.ButtonTag, true)]
    public void A_hit_counts_as_a_button_by_its_component_or_by_its_tag(bool componentBased, string tag, bool pressed)
    {
        using var host = HeadlessHost.CreateForTests();
        var button = Scene(out _, componentBased: componentBased);
        button.SceneObject.Tag = tag;
        var downs = 0;
        button.MethodsToCallMouseDown.AddListener(() => downs++);

        Play(host, [], 1, () => { }, _ => { });

        Assert.Equal(pressed ? 1 : 0, downs);
    }

    [Fact]
    public void A_wall_in_front_of_the_button_takes_the_ray()
    {
        using var host = HeadlessHost.CreateForTests();
        var button = Scene(out _);
        var wall = new SceneObject("Wall");
        wall.AddComponent<BoxCollider>().Size = new Vector3(4, 4, 0.2f);
        wall.Transform.Position = new Vector3(0, 0, -3);
        var downs = 0;
        button.MethodsToCallMouseDown.AddListener(() => downs++);

        Play(host, [], 3, () => { }, _ => { });

        Assert.Equal(0, downs);
    }

    [Fact]
    public void A_button_destroyed_while_pressed_is_forgotten_quietly()
    {
        using var host = HeadlessHost.CreateForTests();
        var button = Scene(out _);
        var ups = 0;
        button.MethodsToCallMouseUp.AddListener(() => ups++);
        var complaints = new List<string>();
        host.Context.Log.LineWritten += (level, line) =>
        {
            if (level >= LogLevel.Warning)
                complaints.Add(line);
        };

        Play(host, [(3, "destroy"), (14, "up")], 15, () => { }, _ => { }, button.SceneObject);

        Assert.Equal(0, ups);
        Assert.Empty(complaints);
    }

    private static void Play(HeadlessHost host, (int Frame, string Move)[] script, int frames, Action beforeFrame, Action<int> afterFrame, SceneObject? victim = null)
    {
        host.PointerDown(OnButton);
        for (var frame = 1; frame <= frames; frame++)
        {
            foreach (var step in script.Where(s => s.Frame == frame))
            {
                switch (step.Move)
                {
                    case "off":
                        host.PointerMove(OffButton);
                        break;
                    case "on":
                        host.PointerMove(OnButton);
                        break;
                    case "up":
                        host.PointerUp();
                        break;
                    case "down":
                        host.PointerDown(OnButton);
                        break;
                    case "destroy":
                        SceneObject.Destroy(victim!);
                        break;
                }
            }

            beforeFrame();
            host.Step();
            afterFrame(frame);
        }
    }

    // A camera at z -10 looking at a 2 m box button at the origin, under the middle of a 540 × 960 window.
    private static ButtonLogic Scene(out Transform cap, float down = 1f, float up = 0.01f, float travel = 50f, bool componentBased = true)
    {
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        var part = new SceneObject("Cap");
        var button = Designer.Spawn<ButtonLogic>("Button3D", b => b
            .Set("_buttonMeshObject", part)
            .Set("_downTravelSpeed", down)
            .Set("_upTravelSpeed", up)
            .Set("_buttonTravelDistance", travel));
        button.SceneObject.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 2);
        part.Transform.SetParent(button.Transform);
        cap = part.Transform;
        Designer.Spawn<ButtonRaycastController>("ButtonRaycastController", c => c.Set("_componentBasedSelection", componentBased));
        return button;
    }
}
