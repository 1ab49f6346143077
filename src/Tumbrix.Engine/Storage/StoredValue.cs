namespace Tumbrix.Engine.Storage;

/// <summary>
/// One stored value with its type. Floats are kept as their bit pattern so that equality is exact
/// (0 and -0 differ, NaN equals itself), which keeps change tracking honest.
/// </summary>
internal readonly record struct StoredValue(ValueKind Kind, int Number, string Text)
{
    public int Int => Number;

    public float Float => BitConverter.Int32BitsToSingle(Number);

    public static StoredValue OfInt(int value) => new(ValueKind.Int, value, "");

    public static StoredValue OfFloat(float value) => new(ValueKind.Float, BitConverter.SingleToInt32Bits(value), "");

    public static StoredValue OfString(string value) => new(ValueKind.String, 0, value);
}
