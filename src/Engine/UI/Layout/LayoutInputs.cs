using System.Numerics;

namespace Bankshot.Engine.UI;

/// <summary>
/// The values a canvas's layout read, as its parts list them (<see cref="ILayoutInputs"/>): recorded after a
/// pass, then compared value by value, in the same order, to tell whether anything changed. Floats compare
/// bit for bit (a NaN never matches, so it is laid out again), references by <see cref="object.Equals(object, object)"/>
/// (a string by its characters).
/// </summary>
public sealed class LayoutInputs
{
    private int[] _values = new int[64];
    private object?[] _references = new object?[16];
    private int _count;
    private int _referenceCount;
    private int _cursor;
    private int _referenceCursor;
    private bool _recording;

    /// <summary>True once a compared value differed from the one recorded.</summary>
    public bool Changed { get; private set; }

    /// <summary>Adds a float.</summary>
    public void Add(float value) => Add(BitConverter.SingleToInt32Bits(value), isNaN: float.IsNaN(value));

    /// <summary>Adds a whole number (an enum as its number).</summary>
    public void Add(int value) => Add(value, isNaN: false);

    /// <summary>Adds a flag.</summary>
    public void Add(bool value) => Add(value ? 1 : 0, isNaN: false);

    /// <summary>Adds both components of a vector.</summary>
    public void Add(Vector2 value)
    {
        Add(value.X);
        Add(value.Y);
    }

    /// <summary>Adds a rectangle's position and size.</summary>
    public void Add(Rect value)
    {
        Add(value.XMin);
        Add(value.YMin);
        Add(value.Width);
        Add(value.Height);
    }

    /// <summary>Adds an object (a sprite, a font, a string), compared by its equality.</summary>
    public void AddReference(object? value)
    {
        if (_recording)
        {
            if (_referenceCount == _references.Length)
                Array.Resize(ref _references, _referenceCount * 2);
            _references[_referenceCount++] = value;
            return;
        }

        if (_referenceCursor >= _referenceCount || !Equals(_references[_referenceCursor], value))
            Changed = true;
        _referenceCursor++;
    }

    internal void BeginRecording()
    {
        Array.Clear(_references, 0, _referenceCount);
        _count = 0;
        _referenceCount = 0;
        _recording = true;
        Changed = false;
    }

    internal void BeginComparing()
    {
        _cursor = 0;
        _referenceCursor = 0;
        _recording = false;
        Changed = false;
    }

    /// <summary>After comparing: true when anything differed, or fewer or more values were added than recorded.</summary>
    internal bool EndComparing() => Changed || _cursor != _count || _referenceCursor != _referenceCount;

    internal void Forget()
    {
        Array.Clear(_references, 0, _referenceCount);
        _count = 0;
        _referenceCount = 0;
    }

    private void Add(int bits, bool isNaN)
    {
        if (_recording)
        {
            if (_count == _values.Length)
                Array.Resize(ref _values, _count * 2);
            _values[_count++] = bits;
            return;
        }

        if (isNaN || _cursor >= _count || _values[_cursor] != bits)
            Changed = true;
        _cursor++;
    }
}
