namespace Tumbrix.Game.Level;

/// <summary>Green's arrow: still on the course, taken (one roll back allowed), or spent on that roll.</summary>
public enum ArrowState
{
    OnCourse,
    Taken,
    Spent,
}
