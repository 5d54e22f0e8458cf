namespace Bankshot;

/// <summary>Options that don't fit together: <see cref="Broken"/> says when, <see cref="Message"/> why.</summary>
internal sealed record CommandLineRule(Func<LaunchOptions, bool> Broken, string Message);
