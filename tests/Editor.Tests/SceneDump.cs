using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;
using Bankshot.Engine.Content;
using Bankshot.Engine.Scene;

namespace Bankshot.Editor.Tests;

/// <summary>
/// A loaded template as lines of text: every object's path, active flag, layer and pose, every component with
/// each serialised field's value (references by the path of what they point to). Two loads of the same level
/// give the same lines.
/// </summary>
internal static class SceneDump
{
    public static IReadOnlyList<string> Of(SceneObject root)
    {
        var lines = new List<string>();
        Walk(root, "", root, lines);
        return lines;
    }

    private static void Walk(SceneObject obj, string path, SceneObject root, List<string> lines)
    {
        var t = obj.Transform;
        lines.Add($"{path} active={obj.ActiveSelf} layer={obj.Layer} tag={obj.Tag} pos={V(t.LocalPosition)} rot={Q(t.LocalRotation)} scale={V(t.LocalScale)}");
        foreach (var component in obj.Components.Where(c => c is not Transform))
        {
            var fields = SerializedFields.For(component.GetType()).Select(f => $"{f.Name}={Value(f.GetValue(component), root, 0)}");
            var enabled = component is Behaviour b ? $" enabled={b.Enabled}" : "";
            lines.Add($"{path}:{component.GetType().Name}{enabled} {string.Join(" ", fields)}");
        }

        foreach (var child in t.Children)
            Walk(child.SceneObject, path + "/" + child.SceneObject.Name, root, lines);
    }

    private static string Value(object? value, SceneObject root, int depth) => value switch
    {
        null => "null",
        string s => '"' + s + '"',
        float f => f.ToString("0.####", CultureInfo.InvariantCulture),
        double d => d.ToString("0.####", CultureInfo.InvariantCulture),
        Vector3 v => V(v),
        Quaternion q => Q(q),
        SceneObject o => Path(o, root),
        Component c => Path(c.SceneObject, root) + ":" + c.GetType().Name,
        ScriptableAsset a => "asset:" + a.Name,
        _ when depth > 3 => value.GetType().Name,
        IEnumerable list => "[" + string.Join(", ", list.Cast<object?>().Select(v => Value(v, root, depth + 1))) + "]",
        _ when value.GetType().IsPrimitive || value.GetType().IsEnum => Convert.ToString(value, CultureInfo.InvariantCulture)!,
        _ => Record(value, root, depth),
    };

    private static string Record(object value, SceneObject root, int depth)
    {
        var fields = value.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public);
        if (fields.Length == 0)
            return value.ToString() ?? "";
        return "{" + string.Join(" ", fields.Select(f => $"{f.Name}={Value(f.GetValue(value), root, depth + 1)}")) + "}";
    }

    private static string Path(SceneObject obj, SceneObject root)
    {
        var names = new StringBuilder();
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject == root)
                return "ref:" + names;
            names.Insert(0, "/" + t.SceneObject.Name);
        }

        // Outside the level: another template's object.
        return "other:" + names;
    }

    private static string V(Vector3 v) => FormattableString.Invariant($"({v.X:0.###}, {v.Y:0.###}, {v.Z:0.###})");

    private static string Q(Quaternion q)
    {
        if (q.W < 0)
            q = new Quaternion(-q.X, -q.Y, -q.Z, -q.W);
        return FormattableString.Invariant($"({q.X:0.###}, {q.Y:0.###}, {q.Z:0.###}, {q.W:0.###})");
    }
}
