/*
 * Turns a row's applied text into a typed value and hands it to the callback. The base class calls
 * OnValueApplied when the attached row raises OnApplied; TryConvert then picks the parser by T.
 */
using System.Globalization;
using Bankshot.Engine.Diagnostics;

namespace Marketing;

/// <summary>A row whose applied text becomes a <typeparamref name="T"/> for its callback; text that does not convert is the zero value, with an error line.</summary>
public abstract class ElementBase<T> : ElementBase
{
    private readonly Action<T>? _applyCallback;

    protected ElementBase(string label, Action<T>? applyCallback)
        : base(label) => _applyCallback = applyCallback;

    protected override void OnValueApplied()
    {
        var text = UiElementBase?.Value ?? "";
        if (!TryConvert(text, out var value))
        {
            // The callback still runs after a failure, so "abc" in an int row delivers 0.
            Log.Error("Can't parse value");
            value = default!;
        }

        _applyCallback?.Invoke(value);
    }

    private static bool TryConvert(string text, out T value)
    {
        value = default!;
        // Invariant culture reads "1.5" alike on every device; "NaN" and infinities parse as
        // floats but are refused here.
        object? parsed = typeof(T) switch
        {
            var t when t == typeof(bool) => bool.TryParse(text, out var b) ? b : null,
            var t when t == typeof(int) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : null,
            var t when t == typeof(float) => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f) ? f : null,
            var t when t == typeof(string) => text,
            _ => null,
        };
        if (parsed is not T typed)
            return false;
        value = typed;
        return true;
    }
}
