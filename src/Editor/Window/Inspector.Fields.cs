using System.Reflection;
using System.Text.Json.Nodes;
using Bankshot.Engine.Scene;

namespace Bankshot.Editor;

internal sealed partial class Inspector
{
    private const int MaxDesignerRows = 16;

    // The designer fields of the game's own components on the piece's root: numbers step, switches flip,
    // enumerations and references to other pieces cycle. Written as overrides of the template (or into the
    // object's own component), so only what the designer changed is saved.
    private IEnumerable<InspectorRow> DesignerRows(LevelPiece piece)
    {
        if (session.View.LoadedObjectOf(piece) is not { } loaded)
            yield break;
        var shown = 0;
        foreach (var component in loaded.Components.Where(IsGameComponent))
        {
            var rows = SerializedFields.For(component.GetType())
                .Where(field => !IsOwnWiring(field.GetValue(component), loaded))
                .Select(field => Row(piece, component, field))
                .OfType<InspectorRow>()
                .ToList();
            if (rows.Count == 0)
                continue;
            yield return new InspectorRow(component.GetType().Name, "");
            foreach (var row in rows.Take(MaxDesignerRows - shown))
                yield return row;
            shown += rows.Count;
            if (shown >= MaxDesignerRows)
                yield break;
        }
    }

    // A reference into the piece's own tree (a character's bones, a barrel's lid) is how its template is built, not a designer's choice.
    private static bool IsOwnWiring(object? value, SceneObject piece)
    {
        var target = value switch
        {
            Component c => c.SceneObject,
            SceneObject o => o,
            _ => null,
        };
        for (var t = target?.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject == piece)
                return true;
        }

        return false;
    }

    private static bool IsGameComponent(Component component) =>
        component is not Transform && component.GetType().Namespace?.StartsWith("Bankshot.Engine", StringComparison.Ordinal) != true;

    private InspectorRow? Row(LevelPiece piece, Component component, FieldInfo field)
    {
        var value = field.GetValue(component);
        var label = field.Name.TrimStart('_');
        var type = field.FieldType;
        // A behaviour's switch is written "enabled", as designers write it.
        var key = field.DeclaringType == typeof(Behaviour) && field.Name == "_enabled" ? "enabled" : field.Name;
        void Write(JsonNode? node) => FieldsOf(piece, component.GetType().Name)[key] = node;
        if (type == typeof(float))
        {
            var number = (float)value!;
            var step = MathF.Abs(number) >= 10 ? 1f : 0.1f;
            return Step(label, number, step, v => Write(JsonValue.Create(Math.Round(v, 2))));
        }

        if (type == typeof(int))
            return Step(label, (int)value!, 1, v => Write(JsonValue.Create((int)MathF.Round(v))));
        if (type == typeof(bool))
        {
            var on = (bool)value!;
            void Flip() => session.Change($"{label} {(!on ? "on" : "off")}", () => Write(JsonValue.Create(!on)));
            return new InspectorRow(label, on ? "on" : "off", Flip, Flip);
        }

        if (type.IsEnum && !type.IsDefined(typeof(FlagsAttribute)))
            return Cycle(label, value!.ToString()!, Enum.GetNames(type), name => Write(JsonValue.Create(name)));
        if (typeof(Component).IsAssignableFrom(type) || type == typeof(SceneObject))
            return Reference(piece, label, value, type, Write);
        return null;
    }

    // A reference to another piece of the level that has the field's kind of component.
    private InspectorRow Reference(LevelPiece piece, string label, object? value, Type type, Action<JsonNode?> write)
    {
        var choices = new List<string> { "none" };
        foreach (var other in session.Document.Pieces())
        {
            if (other.Group == piece.Group && other.Name == piece.Name)
                continue;
            var loaded = session.View.LoadedObjectOf(other);
            if (loaded is not null && (type == typeof(SceneObject) || type == typeof(Transform) || loaded.GetComponent(type) is not null))
                choices.Add($"{other.Group}/{other.Name}");
        }

        var current = value switch
        {
            Component c => PathOf(c.SceneObject),
            SceneObject o => PathOf(o),
            _ => "none",
        };
        var suffix = type == typeof(SceneObject) || type == typeof(Transform) ? "" : ":" + type.Name;
        return Cycle(label, current, choices, c => write(c == "none" ? null : new JsonObject { ["ref"] = c + suffix }));
    }

    private static string PathOf(SceneObject obj)
    {
        var parent = obj.Transform.Parent;
        return parent is null || parent.Parent is null ? obj.Name : $"{parent.SceneObject.Name}/{obj.Name}";
    }

    // Where a field of a component on the piece's root is written: the instance's override of it, or the object's own entry.
    private static JsonObject FieldsOf(LevelPiece piece, string componentType)
    {
        if (piece.Template is not null)
        {
            var key = ":" + componentType;
            return piece.Overrides[key] as JsonObject ?? (JsonObject)(piece.Overrides[key] = new JsonObject());
        }

        var components = piece.Node["components"] as JsonArray ?? (JsonArray)(piece.Node["components"] = new JsonArray());
        var entry = components.OfType<JsonObject>().FirstOrDefault(c => (string?)c["type"] == componentType);
        if (entry is null)
            components.Add(entry = new JsonObject { ["type"] = componentType });
        return entry;
    }
}
