using System.Text.Json;
using Bankshot.Engine.Scene;

namespace Bankshot.Engine.Content;

/// <summary>
/// Builds the object trees of a template or scene file in two passes: first every object, component and
/// nested instance (so references may point forward), then every field value and override in file order.
/// </summary>
internal sealed partial class TemplateBuilder
{
    private const string DefaultObjectName = "New Object";

    private static readonly string[] ObjectMembers = ["name", "active", "layer", "tag", "transform", "components", "children"];

    private readonly FileBuild _file;
    private readonly ValueReader _values;
    private readonly List<Action> _fieldWrites = new();

    // Where in the file each object and component the file writes itself stands, for the template checks.
    private readonly Dictionary<SceneObject, string> _objectPaths = new();
    private readonly List<(Component Component, string Path)> _componentPaths = new();

    private TemplateBuilder(FileBuild file)
    {
        _file = file;
        _values = new ValueReader(file);
    }

    private TypeCatalog Types => _file.Loader.Database.Types;

    /// <summary>A template file: its root object (or nested instance) with the file name as default name.</summary>
    public static SceneObject BuildTemplate(FileBuild file, JsonElement json)
    {
        var builder = new TemplateBuilder(file);
        var root = builder.BuildNode(json, JsonPath.Root, parent: null, refRoot: null, file.Entry.Name, isFileRoot: true);
        builder.WriteFields();
        if (file.Loader.RunsTemplateChecks && file.Errors.Count == 0)
            builder.RunTemplateChecks();
        file.ThrowIfFailed();
        return root!;
    }

    /// <summary>A scene file: its roots in order, each the root of its own references.</summary>
    public static SceneObject[] BuildScene(FileBuild file, JsonElement json)
    {
        var builder = new TemplateBuilder(file);
        var roots = new List<SceneObject>();
        var found = false;
        foreach (var member in file.Members(json, JsonPath.Root))
        {
            var path = JsonPath.Property(JsonPath.Root, member.Name);
            if (member.Name is "guid" or "type")
                continue;
            if (member.Name != "roots")
            {
                file.Errors.Add(new ContentError(file.Entry.File, path, $"unknown key '{member.Name}' (a scene has: guid, type, roots)"));
                continue;
            }

            found = true;
            file.Guard(() => builder.BuildRoots(member.Value, path, roots));
        }

        if (!found)
            file.Errors.Add(new ContentError(file.Entry.File, JsonPath.Root, "missing \"roots\" (the scene's root objects)"));
        builder.WriteFields();
        file.ThrowIfFailed();
        return roots.ToArray();
    }

    private void BuildRoots(JsonElement json, string path, List<SceneObject> roots)
    {
        if (json.ValueKind != JsonValueKind.Array)
            throw _file.Mismatch(path, "an array of objects", json);
        var i = 0;
        foreach (var item in json.EnumerateArray())
        {
            if (BuildNode(item, JsonPath.Index(path, i++), parent: null, refRoot: null, defaultName: null, isFileRoot: false) is { } root)
                roots.Add(root);
        }
    }

    /// <summary>An object or a nested instance; null (with the error recorded) when it can't be built at all.</summary>
    private SceneObject? BuildNode(JsonElement json, string path, SceneObject? parent, SceneObject? refRoot, string? defaultName, bool isFileRoot)
    {
        return _file.Guard(() =>
        {
            if (json.ValueKind != JsonValueKind.Object)
                throw _file.Mismatch(path, "an object", json);
            var members = _file.Members(json, path);
            return members.Exists(m => m.Name == "template")
                ? BuildInstance(members, path, parent, refRoot, isFileRoot ? defaultName : null, isFileRoot)
                : BuildObject(members, path, parent, refRoot, defaultName ?? DefaultObjectName, isFileRoot);
        });
    }

    private SceneObject BuildObject(List<JsonProperty> members, string path, SceneObject? parent, SceneObject? refRoot, string defaultName, bool isFileRoot)
    {
        var name = defaultName;
        if (Member(members, "name") is { } nameMember)
            _file.Guard(() => name = ReadString(nameMember.Value, JsonPath.Property(path, "name")));
        var obj = Create(name, parent, isFileRoot);
        _objectPaths[obj] = path;
        refRoot ??= obj;
        foreach (var member in members)
        {
            var memberPath = JsonPath.Property(path, member.Name);
            switch (member.Name)
            {
                case "name":
                    break;
                case "components":
                    _file.Guard(() => AddComponents(obj, member.Value, memberPath, refRoot));
                    break;
                case "children":
                    _file.Guard(() => AddChildren(obj, member.Value, memberPath, refRoot));
                    break;
                case "guid" or "type" when isFileRoot:
                    break;
                default:
                    if (!TryApplyCommon(obj, member, memberPath))
                        _file.Errors.Add(UnknownMember(member.Name, memberPath, "an object", ObjectMembers));
                    break;
            }
        }

        return obj;
    }

    private SceneObject Create(string name, SceneObject? parent, bool isFileRoot)
    {
        var obj = SceneObject.CreateTemplate(name);
        if (parent is not null)
            obj.Transform.AttachDetached(parent.Transform);
        if (isFileRoot)
            _file.Loader.Register(_file.Entry, obj);
        return obj;
    }

    private void AddChildren(SceneObject obj, JsonElement json, string path, SceneObject refRoot)
    {
        if (json.ValueKind != JsonValueKind.Array)
            throw _file.Mismatch(path, "an array of objects", json);
        var i = 0;
        foreach (var item in json.EnumerateArray())
            BuildNode(item, JsonPath.Index(path, i++), obj, refRoot, defaultName: null, isFileRoot: false);
    }

    private void WriteFields()
    {
        foreach (var write in _fieldWrites)
            write();
    }

    private void RunTemplateChecks()
    {
        foreach (var (component, path) in _componentPaths)
        {
            if (component is not ITemplateCheck check)
                continue;
            try
            {
                check.CheckTemplate(new TemplateCheck(_file.Entry.File, path, _objectPaths, _file.Errors));
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                _file.Errors.Add(new ContentError(_file.Entry.File, path, $"checking {component.GetType().Name} threw {e.GetType().Name}: {e.Message}"));
            }
        }
    }
}
