/*
 * Prints a warning if this assembly's DebuggableAttribute reports the JIT optimizer as disabled;
 * with no such attribute it prints nothing.
 */
using System.Diagnostics;
using System.Reflection;

namespace Bankshot.Bench.Core;

internal static class BenchBuild
{
    public static void WarnIfDebug(TextWriter output)
    {
        if (typeof(BenchBuild).Assembly.GetCustomAttribute<DebuggableAttribute>()?.IsJITOptimizerDisabled == true)
            output.WriteLine("bench: warning: this is a Debug build; figures are only meaningful from -c Release");
    }
}
