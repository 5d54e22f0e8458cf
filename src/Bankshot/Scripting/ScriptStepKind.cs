namespace Bankshot.Scripting;

/// <summary>What one line of a play script does.</summary>
internal enum ScriptStepKind
{
    Tap,
    Drag,
    Wait,
    Shot,
    CloseAd,
    ExpectScreen,
    State,
    Level,
    Key,
}
