namespace Tumbrix.Engine.Storage;

/// <summary>The three types a stored key can hold.</summary>
internal enum ValueKind
{
    Int,
    Float,
    String,
}
