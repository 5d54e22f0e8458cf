using System.Text.Json;
using Bankshot.Engine.Scene;

namespace Bankshot.Engine.Content;

internal sealed partial class TemplateBuilder
{
    private static readonly string[] InstanceMembers = ["template", "name", "active", "layer", "tag", "transform", "overrides"];

    /// <summary>
    /// {"template": content path, ...}: a copy of the loaded template (made the way Instantiate makes copies,
    /// so its internal references point into the copy), renamed and placed, with its overrides queued.
    /// </summary>
    private SceneObject BuildInstance(List<JsonProperty> members, string path, SceneObject? parent, SceneObject? refRoot, string? defaultName, bool isFileRoot)
    {
        var templatePath = JsonPath.Property(path, "template");
        var contentPath = ReadString(Member(members, "template")!.Value.Value, templatePath);
        var template = LoadTemplate(contentPath, templatePath);
        var copy = Instantiator.CloneDetached(template);
        copy.Name = defaultName ?? template.Name;
        _objectPaths[copy] = path;
        if (parent is not null)
            copy.Transform.AttachDetached(parent.Transform);
        if (isFileRoot)
            _file.Loader.Register(_file.Entry, copy);
        refRoot ??= copy;
        foreach (var member in members)
        {
            var memberPath = JsonPath.Property(path, member.Name);
            switch (member.Name)
            {
                case "template":
                    break;
                case "name":
                    _file.Guard(() => copy.Name = ReadString(member.Value, memberPath));
                    break;
                case "overrides":
                    _file.Guard(() => QueueOverrides(copy, contentPath, member.Value, memberPath, refRoot));
                    break;
                case "guid" or "type" when isFileRoot:
                    break;
                default:
                    if (!TryApplyCommon(copy, member, memberPath))
                        _file.Errors.Add(UnknownMember(member.Name, memberPath, "a template instance", InstanceMembers));
                    break;
            }
        }

        return copy;
    }

    private SceneObject LoadTemplate(string contentPath, string path)
    {
        var index = _file.Loader.Database.Index;
        var entry = index.ByContentPath(contentPath) ?? throw _file.Error(path, $"no template '{contentPath}'{index.Hint(contentPath)}");
        if (entry.Kind != AssetKind.Template)
            throw _file.Error(path, $"'{contentPath}' is a {entry.TypeName}, not a Template");
        return (SceneObject)_file.Loader.LoadDependency(entry, _file, path, complete: true);
    }

    private void QueueOverrides(SceneObject instance, string templatePath, JsonElement json, string path, SceneObject refRoot)
    {
        if (json.ValueKind != JsonValueKind.Object)
            throw _file.Mismatch(path, "an object {\"Path:ComponentType\": {fields}}", json);
        foreach (var member in _file.Members(json, path))
        {
            var memberPath = JsonPath.Property(path, member.Name);
            _fieldWrites.Add(() => _file.Guard(() => ApplyOverride(instance, templatePath, member, memberPath, refRoot)));
        }
    }

    /// <summary>"Body/Lid:Renderer": {fields} sets fields of that component inside the instance; ":Barrel" is the instance root.</summary>
    private void ApplyOverride(SceneObject instance, string templatePath, JsonProperty member, string path, SceneObject refRoot)
    {
        var colon = member.Name.LastIndexOf(':');
        if (colon < 0)
            throw _file.Error(path, "an override key is \"Path:ComponentType\" (\":ComponentType\" for the instance root)");
        var objectPath = member.Name[..colon];
        var typeName = member.Name[(colon + 1)..];
        var target = instance.Transform.Find(objectPath)
            ?? throw _file.Error(path, $"template '{templatePath}' has no object '{objectPath}'");
        if (typeName == nameof(Transform))
        {
            ApplyTransform(target, member.Value, path);
            return;
        }

        var type = Types.Resolve(typeName, ContentKinds.IsComponentOrInterface, ContentKinds.ComponentOrInterface, out var error)
            ?? throw _file.Error(path, error);
        var component = target.SceneObject.GetComponent(type)
            ?? throw _file.Error(path, $"{(objectPath.Length == 0 ? "the root" : $"'{objectPath}'")} of template '{templatePath}' has no {typeName}");
        if (member.Value.ValueKind != JsonValueKind.Object)
            throw _file.Mismatch(path, "an object of field values", member.Value);
        WriteComponentFields(component, _file.Members(member.Value, path), path, refRoot);
    }
}
