using System.Text.Json;
using System.Text.Json.Nodes;

namespace Bankshot.Scripting;

/// <summary>How one step of a play script went: printed as one line, JSON or plain.</summary>
internal sealed record ScriptStepResult(ScriptStep Step, bool Ok, string Reason, JsonObject? State = null)
{
    // Quotes and accents stay readable in the lines.
    private static readonly JsonSerializerOptions Compact = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public string ToJson()
    {
        var line = new JsonObject
        {
            ["line"] = Step.Line,
            ["step"] = Step.Text,
            ["ok"] = Ok,
            ["reason"] = Reason,
        };
        if (State is not null)
            line["state"] = State.DeepClone();
        return line.ToJsonString(Compact);
    }

    public override string ToString() =>
        $"line {Step.Line} {Step.Text}: {(Ok ? "ok" : "FAILED")}, {Reason}" + (State is null ? "" : " " + State.ToJsonString(Compact));
}
