using System.Collections.Concurrent;
using System.Reflection;

namespace Bankshot.Engine.Scene;

/// <summary>
/// One delegate per callable method, made the first time any entry calls it and shared by every copy of the
/// entry: a designer-wired call is then a delegate call, not a reflection invoke. The delegate takes the
/// target and the stored argument; a returned value is dropped, as the call of an event does.
/// </summary>
internal static class CallbackCallers
{
    private static readonly ConcurrentDictionary<MethodInfo, Action<object, object?>> Callers = new();

    private static readonly MethodInfo WithoutArgumentMaker = Maker(nameof(WithoutArgument));
    private static readonly MethodInfo WithArgumentMaker = Maker(nameof(WithArgument));
    private static readonly MethodInfo ReturningWithoutArgumentMaker = Maker(nameof(ReturningWithoutArgument));
    private static readonly MethodInfo ReturningWithArgumentMaker = Maker(nameof(ReturningWithArgument));

    /// <summary>The caller of <paramref name="method"/> (an instance method with no parameter or one).</summary>
    public static Action<object, object?> For(MethodInfo method) => Callers.GetOrAdd(method, Make);

    private static Action<object, object?> Make(MethodInfo method)
    {
        var target = method.DeclaringType!;
        var parameters = method.GetParameters();
        var returns = method.ReturnType != typeof(void);
        var (maker, types) = (parameters.Length, returns) switch
        {
            (0, false) => (WithoutArgumentMaker, new[] { target }),
            (0, true) => (ReturningWithoutArgumentMaker, [target, method.ReturnType]),
            (1, false) => (WithArgumentMaker, [target, parameters[0].ParameterType]),
            (1, true) => (ReturningWithArgumentMaker, [target, parameters[0].ParameterType, method.ReturnType]),
            _ => throw new ArgumentException($"{method.Name} takes {parameters.Length} parameters; a callback passes at most one.", nameof(method)),
        };
        return (Action<object, object?>)maker.MakeGenericMethod(types).Invoke(null, [method])!;
    }

    private static MethodInfo Maker(string name) => typeof(CallbackCallers).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static)!;

    private static Action<object, object?> WithoutArgument<TTarget>(MethodInfo method)
        where TTarget : class
    {
        var call = method.CreateDelegate<Action<TTarget>>();
        return (target, _) => call((TTarget)target);
    }

    private static Action<object, object?> WithArgument<TTarget, TArgument>(MethodInfo method)
        where TTarget : class
    {
        var call = method.CreateDelegate<Action<TTarget, TArgument>>();
        return (target, argument) => call((TTarget)target, (TArgument)argument!);
    }

    private static Action<object, object?> ReturningWithoutArgument<TTarget, TResult>(MethodInfo method)
        where TTarget : class
    {
        var call = method.CreateDelegate<Func<TTarget, TResult>>();
        return (target, _) => call((TTarget)target);
    }

    private static Action<object, object?> ReturningWithArgument<TTarget, TArgument, TResult>(MethodInfo method)
        where TTarget : class
    {
        var call = method.CreateDelegate<Func<TTarget, TArgument, TResult>>();
        return (target, argument) => call((TTarget)target, (TArgument)argument!);
    }
}
