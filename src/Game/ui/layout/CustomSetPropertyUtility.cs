/// <summary>Set-if-changed helpers for property setters that only want to dirty a layout when a value really changes.</summary>
public static class CustomSetPropertyUtility
{
    /// <summary>Stores <paramref name="newValue"/> unless all four channels are approximately equal; true when it stored.</summary>
    public static bool SetColor(ref Color currentValue, Color newValue)
    {
        if (Mathf.Approximately(currentValue.R, newValue.R) && Mathf.Approximately(currentValue.G, newValue.G)
            && Mathf.Approximately(currentValue.B, newValue.B) && Mathf.Approximately(currentValue.A, newValue.A))
            return false;
        currentValue = newValue;
        return true;
    }

    /// <summary>Stores <paramref name="newValue"/> unless it equals the current one by the type's own equality; true when it stored.</summary>
    public static bool SetStruct<T>(ref T currentValue, T newValue)
        where T : struct
    {
        if (EqualityComparer<T>.Default.Equals(currentValue, newValue))
            return false;
        currentValue = newValue;
        return true;
    }

    /// <summary>Stores <paramref name="newValue"/> unless both are missing or the current one equals it; true when it stored.</summary>
    public static bool SetClass<T>(ref T? currentValue, T? newValue)
        where T : class
    {
        if ((currentValue is null && newValue is null) || (currentValue is not null && currentValue.Equals(newValue)))
            return false;
        currentValue = newValue;
        return true;
    }
}
