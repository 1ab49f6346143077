/*
 * Formats and parses figures in the invariant culture, so ChildRun.Read understands a decimal
 * point whatever the machine's locale.
 */
using System.Globalization;

namespace Tumbrix.Bench;

/// <summary>The bench's output: one "name: value" line a figure, a median with the range of its runs in brackets.</summary>
public static class Figures
{
    public static void Print(TextWriter output, string name, double value, string format) =>
        output.WriteLine($"{name}: {Text(value, format)}");

    public static void Print(TextWriter output, string name, IReadOnlyList<double> runs, string format)
    {
        if (runs.Count == 1)
        {
            Print(output, name, runs[0], format);
            return;
        }
        output.WriteLine($"{name}: {Text(Median(runs), format)} [{Text(runs.Min(), format)}..{Text(runs.Max(), format)}]");
    }

    public static double Median(IReadOnlyList<double> values)
    {
        // No values give NaN instead of an index out of range.
        if (values.Count == 0) return double.NaN;
        var sorted = values.Order().ToArray();
        // Seven runs give mid 3, the fourth smallest; for 1, 2, 3, 4 mid is 2 and the result (2 +
        // 3) / 2 = 2.5.
        int mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    public static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);

    private static string Text(double value, string format) => value.ToString(format, CultureInfo.InvariantCulture);
}
