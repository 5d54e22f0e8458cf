using System.Numerics;
using System.Text;
using Bankshot.Engine.Input;

namespace Bankshot.Engine.UI;

public sealed partial class InputField
{
    /// <summary>
    /// The caret bar in screen pixels: <see cref="CaretWidth"/> wide, one line tall, at the caret in the
    /// text's current layout, in the text's unturned frame (see <see cref="RectTransform.ScreenTurn"/>). Zero
    /// when there is no text graphic.
    /// </summary>
    public Rect GetCaretScreenRect()
    {
        if (TextComponent is not { IsAlive: true } text)
            return Rect.Zero;
        var layout = text.GetLayout();
        var (topLeft, lineHeight, start, length) = CaretLine(text, layout);
        var metrics = text.Metrics;
        var before = Math.Clamp(_caret - start, 0, length);
        var x = topLeft.X + metrics.MeasureWidth(_text.AsSpan(start, before), layout.FontSize);
        var min = text.RectTransform.LocalToUnturnedScreen(new Vector2(x - CaretWidth * 0.5f, topLeft.Y - lineHeight));
        var max = text.RectTransform.LocalToUnturnedScreen(new Vector2(x + CaretWidth * 0.5f, topLeft.Y));
        return Rect.FromMinMax(min, max);
    }

    private (Vector2 TopLeft, float LineHeight, int Start, int Length) CaretLine(Text text, TextLayout layout)
    {
        var lines = layout.Lines;
        for (var i = lines.Count - 1; i >= 0; i--)
        {
            if (lines[i].Start <= _caret || i == 0)
                return (lines[i].TopLeft, layout.LineHeight, lines[i].Start, lines[i].Length);
        }

        // An empty entry: where a first line would go.
        var rect = text.RectTransform.Rect;
        var lineHeight = text.Metrics.LineHeight(layout.FontSize);
        var top = text.Alignment.FromTop() switch
        {
            0f => rect.YMax,
            0.5f => rect.Center.Y + lineHeight * 0.5f,
            _ => rect.YMin + lineHeight,
        };
        var x = rect.XMin + rect.Width * text.Alignment.Horizontal();
        return (new Vector2(x, top), lineHeight, 0, 0);
    }

    private void PlaceCaretAt(Vector2 screenPoint)
    {
        if (TextComponent is not { IsAlive: true } text || !text.RectTransform.TryScreenToLocal(screenPoint, out var local))
            return;
        var layout = text.GetLayout();
        var lines = layout.Lines;
        if (lines.Count == 0)
            return;
        var line = lines[0];
        for (var i = 0; i < lines.Count; i++)
        {
            if (local.Y <= lines[i].TopLeft.Y)
                line = lines[i];
        }

        // The gap between characters nearest to the click.
        var metrics = text.Metrics;
        var best = 0;
        var bestDistance = float.MaxValue;
        for (var n = 0; n <= line.Length; n++)
        {
            var distance = MathF.Abs(line.TopLeft.X + metrics.MeasureWidth(_text.AsSpan(line.Start, n), layout.FontSize) - local.X);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = n;
            }
        }

        CaretPosition = line.Start + best;
    }

    private void ProcessKeys(InputState input)
    {
        if (input.TypedText.Length > 0)
            Insert(input.TypedText);
        if (input.IsKeyPressed(Key.Backspace))
            Erase(before: true);
        if (input.IsKeyPressed(Key.Delete))
            Erase(before: false);
        if (input.IsKeyPressed(Key.Left))
            CaretPosition = StepBack(_caret);
        if (input.IsKeyPressed(Key.Right))
            CaretPosition = StepForward(_caret);
        if (input.IsKeyPressed(Key.Home))
            CaretPosition = 0;
        if (input.IsKeyPressed(Key.End))
            CaretPosition = _text.Length;
        if (input.IsKeyPressed(Key.Enter))
        {
            OnSubmit.Invoke(_text);
            DeactivateInputField();
        }
        else if (input.IsKeyPressed(Key.Escape))
        {
            DeactivateInputField();
        }
    }

    private void Insert(string typed)
    {
        var room = CharacterLimit > 0 ? CharacterLimit - _text.Length : int.MaxValue;
        var accepted = new StringBuilder();
        foreach (var c in typed)
        {
            // One line: control characters (line breaks, tabs) are keys, not text.
            if (char.IsControl(c) || accepted.Length >= room)
                continue;
            accepted.Append(c);
        }

        if (accepted.Length > 0 && char.IsHighSurrogate(accepted[^1]))
            accepted.Length--;
        if (accepted.Length == 0)
            return;
        var caret = _caret;
        SetText(_text.Insert(caret, accepted.ToString()), notify: true);
        CaretPosition = caret + accepted.Length;
    }

    private void Erase(bool before)
    {
        var from = before ? StepBack(_caret) : _caret;
        var to = before ? _caret : StepForward(_caret);
        if (to <= from)
            return;
        SetText(_text.Remove(from, to - from), notify: true);
        CaretPosition = from;
    }

    // Caret steps keep surrogate pairs whole.
    private int StepBack(int index)
    {
        if (index <= 0)
            return 0;
        index--;
        if (index > 0 && char.IsLowSurrogate(_text[index]) && char.IsHighSurrogate(_text[index - 1]))
            index--;
        return index;
    }

    private int StepForward(int index)
    {
        if (index >= _text.Length)
            return _text.Length;
        index++;
        if (index < _text.Length && char.IsLowSurrogate(_text[index]) && char.IsHighSurrogate(_text[index - 1]))
            index++;
        return index;
    }
}
