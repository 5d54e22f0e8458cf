using System.Reflection;
using Bankshot.Engine.Diagnostics;

namespace Bankshot.Engine.Scene;

/// <summary>
/// One call of a <see cref="CallbackList"/>: a public method (or settable property) of a scene object or
/// component, with no argument or one bool, int, float, string or reference argument. Instantiate copies
/// entries and points targets and reference arguments inside the copied tree at the copies.
/// </summary>
public sealed class CallbackEntry
{
    [SerializeField]
    private object? _target;

    [SerializeField]
    private string _method = "";

    [SerializeField]
    private bool _hasArgument;

    [SerializeField]
    private object? _argument;

    // Not serialised: a copy resolves its own method and warns on its own.
    private MethodInfo? _resolved;
    private Action<object, object?>? _call;
    private bool _warnedDestroyed;

    /// <summary>A call of <paramref name="method"/> without argument on a <see cref="SceneObject"/> or <see cref="Component"/>.</summary>
    /// <exception cref="ArgumentException">The target is neither, or has no such public method.</exception>
    public CallbackEntry(object target, string method)
        : this(target, method, hasArgument: false, argument: null)
    {
    }

    /// <summary>A call of <paramref name="method"/> with one argument (a bool, int, float, string, or a reference).</summary>
    /// <exception cref="ArgumentException">The target is neither a scene object nor a component, or has no public method taking that argument.</exception>
    public CallbackEntry(object target, string method, object? argument)
        : this(target, method, hasArgument: true, argument)
    {
    }

    /// <summary>Content has checked the method already.</summary>
    internal CallbackEntry(object target, string method, bool hasArgument, object? argument, MethodInfo resolved)
    {
        _target = target;
        _method = method;
        _hasArgument = hasArgument;
        _argument = argument;
        _resolved = resolved;
    }

    private CallbackEntry(object target, string method, bool hasArgument, object? argument)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(method);
        if (target is not (SceneObject or Component))
            throw new ArgumentException($"A callback target is a SceneObject or a Component, not {target.GetType().Name}.", nameof(target));
        _target = target;
        _method = method;
        _hasArgument = hasArgument;
        _argument = argument;
        _resolved = CallbackMethods.Match(target.GetType(), method, hasArgument, argument)
            ?? throw new ArgumentException($"{target.GetType().Name} has no public method '{method}' {ArgumentText()}.", nameof(method));
    }

    // Instantiate creates copies through the parameterless constructor, then copies the serialised fields.
    private CallbackEntry()
    {
    }

    /// <summary>The object or component called.</summary>
    public object? Target => _target;

    /// <summary>Name of the method (or property) called.</summary>
    public string Method => _method;

    /// <summary>Whether the call passes <see cref="Argument"/>.</summary>
    public bool HasArgument => _hasArgument;

    /// <summary>The argument passed when <see cref="HasArgument"/>.</summary>
    public object? Argument => _argument;

    /// <summary>Calls the method now; a destroyed target is skipped with one warning in the log.</summary>
    internal void Invoke()
    {
        var target = _target;
        if (target is null || target is SceneObject { IsDestroyed: true } || target is Component { IsDestroyed: true })
        {
            if (!_warnedDestroyed)
            {
                _warnedDestroyed = true;
                Log.Warning($"Callback '{_method}' skipped: its target {target} was destroyed.");
            }

            return;
        }

        (_call ??= CallbackCallers.For(Resolve(target)))(target, _argument);
    }

    private MethodInfo Resolve(object target) =>
        _resolved ??= CallbackMethods.MatchOnce(target.GetType(), _method, _hasArgument, _argument)
            ?? throw new InvalidOperationException($"{target.GetType().Name} has no public method '{_method}' {ArgumentText()}.");

    public override string ToString() => _hasArgument ? $"{_target}.{_method}({_argument})" : $"{_target}.{_method}()";

    private string ArgumentText() => _hasArgument
        ? $"taking {(_argument is null ? "a reference" : "a " + _argument.GetType().Name)}"
        : "without parameters";
}
