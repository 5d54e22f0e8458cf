using Bankshot.Engine.Scene;

namespace Bankshot.Engine.Content;

/// <summary>
/// What an <see cref="ITemplateCheck"/> reports its problems to: each becomes a content error of the template's
/// file at the JSON path of the component's field, or of an object of the tree.
/// </summary>
public sealed class TemplateCheck
{
    private readonly string _file;
    private readonly string _componentPath;
    private readonly IReadOnlyDictionary<SceneObject, string> _objectPaths;
    private readonly List<ContentError> _errors;

    internal TemplateCheck(string file, string componentPath, IReadOnlyDictionary<SceneObject, string> objectPaths, List<ContentError> errors)
    {
        _file = file;
        _componentPath = componentPath;
        _objectPaths = objectPaths;
        _errors = errors;
    }

    /// <summary>A problem of the component's field <paramref name="field"/> (a dotted path into records: "_info.Count").</summary>
    public void Field(string field, string message)
    {
        var path = _componentPath;
        foreach (var name in field.Split('.', StringSplitOptions.RemoveEmptyEntries))
            path = JsonPath.Property(path, name);
        _errors.Add(new ContentError(_file, path, message));
    }

    /// <summary>
    /// A problem of <paramref name="obj"/>: at the object's entry in the file, or at the nearest parent the file
    /// writes itself when the object comes from a nested template.
    /// </summary>
    public void Object(SceneObject obj, string message)
    {
        for (var transform = obj.Transform; transform is not null; transform = transform.Parent)
        {
            if (_objectPaths.TryGetValue(transform.SceneObject, out var path))
            {
                _errors.Add(new ContentError(_file, path, message));
                return;
            }
        }

        _errors.Add(new ContentError(_file, JsonPath.Root, message));
    }
}
