namespace Tumbrix.Game.Level;

/// <summary>
/// A 1×1 cell of a course. Cell (X, Z) spans scene x ∈ [X, X+1], z ∈ [Z, Z+1], so its centre is at
/// (X + 0.5, Z + 0.5): the catalogue's start (0.5, -11.5) is cell (0, -12).
/// </summary>
public readonly record struct Cell(int X, int Z)
{
    public float CentreX => X + 0.5f;

    public float CentreZ => Z + 0.5f;

    public Cell Offset(int dx, int dz) => new(X + dx, Z + dz);

    /// <summary>The cell centred on scene (x, z); false when either coordinate is not on a half unit.</summary>
    public static bool TryFromCentre(float x, float z, out Cell cell)
    {
        var cellX = MathF.Floor(x);
        var cellZ = MathF.Floor(z);
        cell = new Cell((int)cellX, (int)cellZ);
        return x - cellX == 0.5f && z - cellZ == 0.5f;
    }

    /// <summary>The scene centre, as courses and the catalogue write it: "(0.5, -11.5)".</summary>
    public override string ToString() => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"({CentreX}, {CentreZ})");
}
