namespace Tumbrix.Game.Content;

/// <summary>A course file that cannot be read; the message starts with "source:line:" (and ":column" for grid cells).</summary>
public sealed class CourseFormatException : FormatException
{
    public CourseFormatException(string sourceName, int line, string problem)
        : base($"{sourceName}:{line}: {problem}")
    {
        SourceName = sourceName;
        Line = line;
    }

    public CourseFormatException(string sourceName, int line, int column, string problem)
        : base($"{sourceName}:{line}:{column}: {problem}")
    {
        SourceName = sourceName;
        Line = line;
        Column = column;
    }

    public string SourceName { get; }

    public int Line { get; }

    public int? Column { get; }
}
