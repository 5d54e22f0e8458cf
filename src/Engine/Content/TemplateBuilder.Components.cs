using System.Reflection;
using System.Text.Json;
using Bankshot.Engine.Scene;

namespace Bankshot.Engine.Content;

internal sealed partial class TemplateBuilder
{
    private void AddComponents(SceneObject obj, JsonElement json, string path, SceneObject refRoot)
    {
        if (json.ValueKind != JsonValueKind.Array)
            throw _file.Mismatch(path, "an array of components", json);
        var i = 0;
        foreach (var item in json.EnumerateArray())
        {
            var itemPath = JsonPath.Index(path, i++);
            _file.Guard(() => AddComponent(obj, item, itemPath, refRoot));
        }
    }

    private void AddComponent(SceneObject obj, JsonElement json, string path, SceneObject refRoot)
    {
        if (json.ValueKind != JsonValueKind.Object)
            throw _file.Mismatch(path, "a component {\"type\": ...}", json);
        var members = _file.Members(json, path);
        var typeMember = Member(members, "type") ?? throw _file.Error(path, "missing \"type\" (the component's class name)");
        var typePath = JsonPath.Property(path, "type");
        var typeName = ReadString(typeMember.Value, typePath);
        if (typeName == nameof(Transform))
            throw _file.Error(typePath, "every object has its transform: set it with \"transform\", not as a component");
        var type = Types.Resolve(typeName, ContentKinds.IsAddableComponent, ContentKinds.Component, out var error) ?? throw _file.Error(typePath, error);
        var component = CreateComponent(type, typePath);
        obj.AddComponentDetached(component);
        _componentPaths.Add((component, path));
        _fieldWrites.Add(() => WriteComponentFields(component, members.Where(m => m.Name != "type"), path, refRoot));
    }

    private Component CreateComponent(Type type, string path)
    {
        try
        {
            return (Component)Activator.CreateInstance(type, nonPublic: true)!;
        }
        catch (MissingMethodException)
        {
            throw _file.Error(path, $"{type.Name} has no parameterless constructor");
        }
        catch (TargetInvocationException e)
        {
            throw _file.Error(path, $"creating {type.Name} threw {e.InnerException?.GetType().Name}: {e.InnerException?.Message}");
        }
    }

    private void WriteComponentFields(Component component, IEnumerable<JsonProperty> members, string path, SceneObject refRoot)
    {
        foreach (var member in members)
        {
            var memberPath = JsonPath.Property(path, member.Name);
            _file.Guard(() =>
            {
                if (member.Name != "enabled")
                    _values.WriteField(component, member.Name, member.Value, memberPath, refRoot);
                else if (component is Behaviour behaviour)
                    behaviour.Enabled = ReadBool(member.Value, memberPath);
                else
                    throw _file.Error(memberPath, $"{component.GetType().Name} is not a Behaviour: it has no \"enabled\"");
            });
        }
    }
}
