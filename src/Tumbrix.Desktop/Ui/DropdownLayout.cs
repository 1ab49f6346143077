using Tumbrix.Engine.UI;

namespace Tumbrix.Desktop.Ui;

/// <summary>Where an open drop-down lists its options: below it, or above it when they would leave the canvas.</summary>
public static class DropdownLayout
{
    public static UiRect ItemRect(UiRect dropdown, int index, int count)
    {
        bool below = dropdown.Y - count * dropdown.Height >= 0 || dropdown.Y + dropdown.Height * (count + 1) > Canvas.ReferenceSize.Y;
        float y = below
            ? dropdown.Y - (index + 1) * dropdown.Height
            : dropdown.Y + (count - index) * dropdown.Height;
        return new UiRect(dropdown.X, y, dropdown.Width, dropdown.Height);
    }

    /// <summary>The option under a canvas point, or -1.</summary>
    public static int ItemAt(UiRect dropdown, int count, System.Numerics.Vector2 point)
    {
        for (int i = 0; i < count; i++)
            if (ItemRect(dropdown, i, count).Contains(point)) return i;
        return -1;
    }
}
