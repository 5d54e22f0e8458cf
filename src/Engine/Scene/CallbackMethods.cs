using System.Collections.Concurrent;
using System.Reflection;

namespace Bankshot.Engine.Scene;

/// <summary>
/// Which methods a <see cref="CallbackEntry"/> may call: public instance methods (not generic) with no parameter
/// or one parameter of an argument kind, and public settable properties taking one argument.
/// </summary>
internal static class CallbackMethods
{
    private const BindingFlags Public = BindingFlags.Instance | BindingFlags.Public;

    /// <summary>The method named <paramref name="name"/> without parameters, or null.</summary>
    public static MethodInfo? FindWithoutArgument(Type targetType, string name)
    {
        foreach (var method in targetType.GetMethods(Public))
        {
            if (method.Name == name && IsCallable(method) && method.GetParameters().Length == 0)
                return method;
        }

        return null;
    }

    /// <summary>
    /// The one-parameter methods and the property setter named <paramref name="name"/> whose parameter is an
    /// argument kind, in the order content tries them: bool, int, float, string, references.
    /// </summary>
    public static List<MethodInfo> FindWithArgument(Type targetType, string name)
    {
        var found = new List<MethodInfo>();
        foreach (var method in targetType.GetMethods(Public))
        {
            if (method.Name == name && IsCallable(method) && method.GetParameters() is [var p] && IsArgumentType(p.ParameterType))
                found.Add(method);
        }

        var property = PropertyNamed(targetType, name);
        if (property?.SetMethod is { IsPublic: true } setter && property.GetIndexParameters().Length == 0 && IsArgumentType(property.PropertyType))
            found.Add(setter);
        found.Sort((a, b) => Rank(ParameterOf(a)).CompareTo(Rank(ParameterOf(b))));
        return found;
    }

    // A type's methods don't change while the game runs: every copy of an entry finds the same one.
    private static readonly ConcurrentDictionary<(Type Target, string Name, bool HasArgument, Type? Argument), MethodInfo?> Matches = new();

    /// <summary><see cref="Match"/>, looked up once per target type, name and argument type.</summary>
    public static MethodInfo? MatchOnce(Type targetType, string name, bool hasArgument, object? argument) =>
        Matches.GetOrAdd((targetType, name, hasArgument, argument?.GetType()), static (key, argument) => Match(key.Target, key.Name, key.HasArgument, argument), argument);

    /// <summary>The method an entry calls, matching the stored argument's type (exact type first), or null.</summary>
    public static MethodInfo? Match(Type targetType, string name, bool hasArgument, object? argument)
    {
        if (!hasArgument)
            return FindWithoutArgument(targetType, name);
        MethodInfo? assignable = null;
        foreach (var method in FindWithArgument(targetType, name))
        {
            var parameter = ParameterOf(method);
            if (argument is null ? !parameter.IsValueType : parameter == argument.GetType())
                return method;
            if (argument is not null && parameter.IsInstanceOfType(argument))
                assignable ??= method;
        }

        return assignable;
    }

    /// <summary>Names of the methods and properties callable on <paramref name="targetType"/>, for error messages.</summary>
    public static string CallableNames(Type targetType)
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var method in targetType.GetMethods(Public))
        {
            if (IsCallable(method) && method.GetBaseDefinition().DeclaringType != typeof(object) && method.GetParameters().Length switch
            {
                0 => true,
                1 => IsArgumentType(method.GetParameters()[0].ParameterType),
                _ => false,
            })
                names.Add(method.Name);
        }

        return string.Join(", ", names);
    }

    /// <summary>bool, int, float, string, or a reference to a scene object, component or asset.</summary>
    public static bool IsArgumentType(Type type) => Rank(type) < int.MaxValue;

    public static Type ParameterOf(MethodInfo method) => method.GetParameters()[0].ParameterType;

    private static PropertyInfo? PropertyNamed(Type type, string name)
    {
        try
        {
            return type.GetProperty(name, Public);
        }
        catch (AmbiguousMatchException)
        {
            return null; // a property hidden with "new": too unclear to call from data
        }
    }

    private static bool IsCallable(MethodInfo method) => !method.IsSpecialName && !method.IsGenericMethodDefinition && !method.IsStatic;

    private static int Rank(Type type)
    {
        if (type == typeof(bool))
            return 0;
        if (type == typeof(int))
            return 1;
        if (type == typeof(float))
            return 2;
        if (type == typeof(string))
            return 3;
        if (type == typeof(SceneObject) || typeof(Component).IsAssignableFrom(type) || typeof(ISharedAsset).IsAssignableFrom(type))
            return 4;
        if (type.IsInterface && type.Namespace?.StartsWith("System", StringComparison.Ordinal) != true)
            return 4; // an interface of the game's components, not IEnumerator and the like
        return int.MaxValue;
    }
}
