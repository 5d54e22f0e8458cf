namespace Bankshot.Engine.Content;

/// <summary>
/// A component that can tell, once the whole template file it is written in has been built, whether that
/// template can be used as the game means it (a level that can be won, a rig with its parts): what the file's
/// format can't see. The content check (<see cref="ContentDatabase.ValidateAll"/> and
/// <see cref="ContentDatabase.CheckLoaded"/>) calls it on every component a template file writes itself (not on
/// the copies it takes from nested templates), only when the file has no format errors; the game's own loads
/// don't.
/// </summary>
public interface ITemplateCheck
{
    /// <summary>Reports every problem of the template through <paramref name="check"/>; reports nothing when it is fine.</summary>
    void CheckTemplate(TemplateCheck check);
}
