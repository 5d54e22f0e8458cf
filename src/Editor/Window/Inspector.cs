/*
 * Builds the inspector's rows from the document as it stands, for the selected piece or else for
 * the level. A row holds its text and the actions behind its buttons, which close over the value
 * read when the row was built. Step and Cycle wrap a setter in session.Change, which runs it as
 * one history step and then refreshes the view and the panel; turning and sizing go through the
 * session's Rotate and ScaleBy instead. Setters should therefore touch the document only when
 * invoked, not while the rows are being built.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Bankshot.Editor;

/// <summary>
/// What the inspector shows: the selected piece's pose and designer fields, or, with nothing selected, the
/// level's own fields (delays, the aim path's segments, the stars-and-shots table, the weapon, the super weapon).
/// Every button makes its change through the session, so it can be undone.
/// </summary>
internal sealed partial class Inspector(EditorSession session)
{
    private static readonly string[] BlockLayers = ["Wall", "Prop", "Floor"];

    public string Title => session.Selected is { } piece ? $"{piece.Group} / {piece.Name}" : $"Level {session.Document.Name}";

    public IReadOnlyList<InspectorRow> Rows() => session.Selected is { } piece ? PieceRows(piece) : LevelRows();

    /// <summary>
    /// The x and z buttons add the grid step to the current value without snapping it, so 0.3
    /// becomes 0.8. A typed coordinate is likewise kept as entered, rounded to two decimals.
    /// </summary>
    private List<InspectorRow> PieceRows(LevelPiece piece)
    {
        var rows = new List<InspectorRow>
        {
            new("template", piece.Template?.Split('/')[^1] ?? "(own object)"),
            Step("x", piece.Position.X, EditorSession.GridStep, v => piece.Position = piece.Position with { X = v }),
            Step("y", piece.Position.Y, 0.1f, v => piece.Position = piece.Position with { Y = v }),
            Step("z", piece.Position.Z, EditorSession.GridStep, v => piece.Position = piece.Position with { Z = v }),
            new("turn", Number(piece.Rotation.Y) + "°", () => session.Rotate(-15), () => session.Rotate(15)),
        };
        // Only pieces made from the block template get size and layer rows.
        if (piece.Template == Palette.BlockTemplate)
        {
            rows.Add(new("width", Number(piece.Scale.X), () => session.ScaleBy(0, -EditorSession.GridStep), () => session.ScaleBy(0, EditorSession.GridStep)));
            rows.Add(new("height", Number(piece.Scale.Y), () => session.ScaleBy(1, -0.1f), () => session.ScaleBy(1, 0.1f)));
            rows.Add(new("depth", Number(piece.Scale.Z), () => session.ScaleBy(2, -EditorSession.GridStep), () => session.ScaleBy(2, EditorSession.GridStep)));
            // Wall is the default and is stored as no layer at all, so null reads as "Wall" and
            // choosing "Wall" writes null back.
            var layer = piece.Layer ?? "Wall";
            rows.Add(Cycle("layer", layer, BlockLayers, v => piece.Layer = v == "Wall" ? null : v));
        }

        rows.AddRange(DesignerRows(piece));
        return rows;
    }

    /// <summary>
    /// The level info object may be absent, so it is read with null checks and the rows still
    /// appear. The segment count is truncated and kept at 1 or more: typing 2.9 stores 2, and 0
    /// stores 1.
    /// </summary>
    private List<InspectorRow> LevelRows()
    {
        var fields = session.Document.LevelFields;
        var info = fields["_levelInfo"] as JsonObject;
        var rows = new List<InspectorRow>
        {
            StepField(fields, "_startTime", 0.5f, 0.1f, "start delay"),
            StepField(fields, "_winDelay", 1f, 0.1f, "win delay"),
            StepField(fields, "_loseDelay", 1f, 0.1f, "lose delay"),
            Step("segments", ReadInt(info?["ReflectionCount"]), 1, v => Info(fields)["ReflectionCount"] = Math.Max(1, (int)v)),
            AssetCycle("stars table", info?["LevelStarsShotsSettings"], "Resources/Levels/Stars", v => Info(fields)["LevelStarsShotsSettings"] = v),
            AssetCycle("weapon", fields["_playerWeaponSkin"], "Resources/Shop/WeaponSkins", v => fields["_playerWeaponSkin"] = v),
            SuperWeapon(fields),
        };
        return rows;
    }

    /// <summary>
    /// Creates the object when it is missing, which changes the document. Call it only from inside
    /// a setter, so that showing the rows adds nothing and the creation belongs to the undoable
    /// step.
    /// </summary>
    private static JsonObject Info(JsonObject fields) => fields["_levelInfo"] as JsonObject ?? (JsonObject)(fields["_levelInfo"] = new JsonObject());

    private InspectorRow StepField(JsonObject fields, string name, float fallback, float step, string label)
    {
        // A missing or non-numeric field shows the fallback, which is not written until the
        // designer changes it. Writing rounds as a double, so the float 0.6 is saved as 0.6 rather
        // than 0.60000002, and negative values become 0.
        var value = fields[name] is JsonValue v && v.TryGetValue<double>(out var d) ? (float)d : fallback;
        return Step(label, value, step, x => fields[name] = Math.Max(0, Math.Round(x, 2)));
    }

    /// <summary>
    /// Both buttons start from the value captured here: at 0.5 with a step of 0.1 they set 0.4 and
    /// 0.6. The setter gets the rounded number and applies any limits of its own.
    /// </summary>
    private InspectorRow Step(string label, float value, float step, Action<float> set) =>
        new(label, Number(value),
            () => session.Change($"{label} {Number(value - step)}", () => set(Round(value - step))),
            () => session.Change($"{label} {Number(value + step)}", () => set(Round(value + step))))
        {
            Typed = text =>
            {
                // Parsing is culture-invariant, so the decimal sign is a point on every machine.
                // The finite check is needed because "NaN" and "Infinity" parse successfully.
                if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var typed) && float.IsFinite(typed))
                    session.Change($"{label} {Number(typed)}", () => set(Round(typed)));
                else
                    session.Say($"{label}: '{text}' is not a number (write it like 2.5)");
            },
        };

    private InspectorRow Cycle(string label, string current, IReadOnlyList<string> choices, Action<string> set)
    {
        // A current value that isn't among the choices counts as index 0, though the row still
        // shows it.
        var at = Math.Max(0, choices.ToList().IndexOf(current));
        void Go(int by)
        {
            // Adding the count keeps the index from going negative: with three choices, stepping
            // back from 0 gives (0 - 1 + 3) % 3 = 2.
            var next = choices[(at + by + choices.Count) % choices.Count];
            session.Change($"{label} {next}", () => set(next));
        }

        // With fewer than two choices there are no buttons, which also keeps an empty list from
        // reaching the modulo by zero.
        return new(label, current, choices.Count > 1 ? () => Go(-1) : null, choices.Count > 1 ? () => Go(1) : null);
    }

    // A reference to one of the assets in a folder ({"asset": "Resources/..."}), cycled in file order.
    private InspectorRow AssetCycle(string label, JsonNode? current, string folder, Action<JsonNode?> set)
    {
        var path = (current as JsonObject)?["asset"] is JsonValue v ? (string?)v : null;
        var directory = Path.Combine(session.Document.Files.Directory, folder);
        // Sorted because the file system promises no order. A missing folder gives an empty list,
        // and so a row without buttons.
        var choices = Directory.Exists(directory)
            ? Directory.EnumerateFiles(directory, "*.json").Select(f => $"{folder}/{Path.GetFileNameWithoutExtension(f)}").Order(StringComparer.Ordinal).ToList()
            : [];
        var names = choices.Select(c => c.Split('/')[^1]).ToList();
        // The row shows only the last part of the path; the setter puts the folder back in front,
        // with forward slashes and no extension.
        return Cycle(label, path?.Split('/')[^1] ?? "none", names, name => set(new JsonObject { ["asset"] = $"{folder}/{name}" }));
    }

    private InspectorRow SuperWeapon(JsonObject fields)
    {
        // Candidates come from the loaded objects rather than the document's JSON, so a controller
        // supplied by a piece's template counts too.
        var holders = session.Document.Pieces().Where(p => session.View.LoadedObjectOf(p)?.GetComponent<LevelSuperWeaponController>() is not null)
            .Select(p => $"{p.Group}/{p.Name}").ToList();
        // The stored reference has the form "Group/Name:LevelSuperWeaponController"; cutting it at
        // the colon leaves the part that matches the choices.
        var current = ((fields["_levelSuperWeapon"] as JsonObject)?["ref"] is JsonValue v ? (string?)v : null)?.Split(':')[0];
        var choices = new List<string> { "none" };
        choices.AddRange(holders);
        return Cycle("super weapon", current ?? "none", choices, c =>
        {
            if (c == "none")
                fields.Remove("_levelSuperWeapon");
            else
                fields["_levelSuperWeapon"] = new JsonObject { ["ref"] = c + ":LevelSuperWeaponController" };
        });
    }

    /// <summary>
    /// Falls back to 1, the lowest segment count the setter allows.
    /// </summary>
    private static float ReadInt(JsonNode? node) => node is JsonValue v && v.TryGetValue<int>(out var i) ? i : 1;

    /// <summary>
    /// Rounds to hundredths so that float error doesn't build up over repeated steps.
    /// </summary>
    private static float Round(float value) => MathF.Round(value * 100) / 100;

    internal static string Number(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}
