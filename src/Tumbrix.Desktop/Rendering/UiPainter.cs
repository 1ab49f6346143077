/*
 * Paints a list of UI elements into window pixels, back to front, so a later element covers an
 * earlier one. Draw maps each active element's rectangle from the canvas to the window and hands
 * it to the method for its type. Those methods share the Panel, DrawIcon and Ring helpers, and
 * take text layouts measured at the fonts' base size from the text cache, scaling them to the
 * drawn size. The choices of an open dropdown come last, after the whole list. Between frames the
 * painter itself keeps only its mask strings.
 */
using System.Numerics;
using Raylib_cs;
using Tumbrix.Desktop.Ui;
using Tumbrix.Engine;
using Tumbrix.Engine.UI;

namespace Tumbrix.Desktop.Rendering;

/// <summary>Draws the UI elements in their order over the 3D picture: panels, buttons, texts and the simple controls.</summary>
public sealed class UiPainter(FontSet fonts, TextCache texts, PanelPainter panels, IconAtlas icons)
{
    /// <summary>
    /// Shared by a button's shadow, panel and focus ring, so the three outlines follow the same
    /// corners.
    /// </summary>
    private const float ButtonRoundness = 0.38f;
    private const int Segments = 12;

    private static readonly Colour FieldColour = new(0.12f, 0.1f, 0.2f, 0.85f);
    private static readonly Colour FieldText = new(0.96f, 0.95f, 1f);
    private static readonly Colour Placeholder = new(0.7f, 0.68f, 0.8f, 0.8f);
    private static readonly Colour Accent = new(0.62f, 0.46f, 1f);
    private static readonly Colour FocusRing = new(1f, 0.84f, 0.3f);
    private static readonly Colour Track = new(1f, 1f, 1f, 0.22f);
    private static readonly Colour Ink = new(0.16f, 0.13f, 0.26f);
    /// <summary>
    /// Already in the drawing library's colour type, with alpha 60 of 255. Sliders and icons use it
    /// as it is; buttons scale its alpha by their own.
    /// </summary>
    private static readonly Color Shadow = new(0, 0, 0, 60);

    public void Draw(IReadOnlyList<UiElement> drawOrder, UiPointer pointer, CanvasMapping mapping, double time)
    {
        for (int i = 0; i < drawOrder.Count; i++)
        {
            var element = drawOrder[i];
            if (!element.GameObject.ActiveInHierarchy) continue;
            var rect = mapping.ToWindow(element.Rect);
            // An element of any other type draws nothing, so a new kind of control needs a case
            // here.
            switch (element)
            {
                case UiImage image: DrawImage(image, rect, mapping.Scale); break;
                case UiButton button: DrawButton(button, rect, mapping.Scale, pointer); break;
                case UiText text: DrawText(text, rect, mapping.Scale); break;
                case UiInputField field: DrawField(field, rect, mapping.Scale, time); break;
                case UiDropdown dropdown: DrawDropdown(dropdown, rect, mapping.Scale, pointer); break;
                case UiSlider slider: DrawSlider(slider, rect, mapping.Scale); break;
            }
        }
        // Waits until the loop is over, since the rows reach outside the dropdown's own rectangle
        // and must cover elements later in the order.
        if (pointer.OpenDropdown is { } open) DrawDropdownList(open, pointer.HoveredItem, mapping);
    }

    private void DrawImage(UiImage image, Rectangle rect, float scale)
    {
        // Fill limits only the panel: the icon below is drawn whole even at fill 0 or on a fully
        // transparent image.
        float fill = Math.Clamp(image.FillAmount, 0f, 1f);
        if (image.Colour.A > 0.003f && fill > 0)
        {
            if (fill >= 1f) Panel(rect, image.Roundness, image.Colour);
            else
            {
                // A partly filled bar keeps its rounded ends: clip the full panel instead of shrinking it.
                Raylib.BeginScissorMode((int)rect.X, (int)rect.Y, (int)MathF.Ceiling(rect.Width * fill), (int)MathF.Ceiling(rect.Height));
                // The panel keeps its full width while the clip cuts it: 200 pixels at fill 0.25
                // show the first 50. The clip must end before the icon is drawn, or it would be
                // cut too.
                Panel(rect, image.Roundness, image.Colour);
                Raylib.EndScissorMode();
            }
        }
        DrawIcon(image.Icon, rect, image.Colour, scale, onPanel: image.Colour.A > 0.3f);
    }

    private void DrawButton(UiButton button, Rectangle rect, float scale, UiPointer pointer)
    {
        var colour = button.Colour;
        // The order sets the priority: a disabled button shows no pointer response, and a pressed
        // one darkens even while hovered.
        if (!button.Interactable) colour = ColourMath.Disabled(colour);
        else if (pointer.Pressed == button) colour = ColourMath.Darken(colour, 0.15f);
        else if (pointer.Hovered == button) colour = ColourMath.Lighten(colour, 0.18f);
        if (colour.A > 0.003f)
        {
            var shadow = new Rectangle(rect.X, rect.Y + 3f * scale, rect.Width, rect.Height);
            // The shadow fades with the button: an opaque one gets alpha 60 of 255, a half
            // transparent one 30.
            panels.Shadow(shadow, ButtonRoundness, 5f * scale, ColourMath.ToColor(Colour.Black, colour.A * Shadow.A / 255f));
            Panel(rect, ButtonRoundness, colour);
        }
        DrawIcon(button.Icon, rect, colour, scale, onPanel: colour.A > 0.3f);
        if (button.Focused && button.Interactable) Ring(rect, ButtonRoundness, scale);
    }

    /// <summary>The keyboard focus's gold ring around a control.</summary>
    private static void Ring(Rectangle rect, float roundness, float scale)
    {
        // Grows by the same amount on each side: at scale 1 a 100 by 40 control gets a ring of 108
        // by 48, leaving a gap around it.
        float grow = 4f * scale;
        var ring = new Rectangle(rect.X - grow, rect.Y - grow, rect.Width + grow * 2f, rect.Height + grow * 2f);
        Raylib.DrawRectangleRoundedLinesEx(ring, roundness, Segments, 3f * scale, ColourMath.ToColor(FocusRing));
    }

    private void DrawText(UiText text, Rectangle rect, float scale)
    {
        if (text.Text.Length == 0 || text.Colour.A <= 0.003f) return;
        float size = text.FontSize * scale;
        if (size < 1f) return;
        // Turns the width from window pixels into base-size units, the ones the cache measures in.
        // A box 300 wide with text of size 30 wraps at 10 times the base size. Window scale
        // cancels out, so resizing barely changes the cache key. A box without width gives 0,
        // which means no wrapping.
        float wrap = rect.Width > 0 ? rect.Width / size * FontSet.BaseSize : 0;
        var layout = texts.Get(text.Text, text.Bold, wrap);
        float height = layout.Height(size);
        var topLeft = new Vector2(rect.X, rect.Y + (rect.Height - height) * 0.5f);
        TextDrawer.Draw(fonts.Get(text.Bold), layout, topLeft, rect.Width, size, text.Align, ColourMath.ToColor(text.Colour), snapToPixels: true);
    }

    // One mark per character; the strings are kept so a masked field allocates only while it grows.
    private readonly List<string> _masks = [""];

    /// <summary>
    /// The string at index n has n marks, starting with the empty one at 0, so the list must grow
    /// in order and without gaps.
    /// </summary>
    private string Mask(int length)
    {
        while (_masks.Count <= length) _masks.Add(new string('*', _masks.Count));
        return _masks[length];
    }

    private void DrawField(UiInputField field, Rectangle rect, float scale, double time)
    {
        Panel(rect, 0.3f, field.Interactable ? FieldColour : ColourMath.Disabled(FieldColour));
        if (field.Focused) Raylib.DrawRectangleRoundedLinesEx(rect, 0.3f, Segments, 2f * scale, ColourMath.ToColor(Accent));
        float size = rect.Height * 0.55f;
        float pad = 12f * scale;
        bool empty = field.Text.Length == 0;
        // Wrap width 0 keeps a long entry on one line; the clip below cuts it at the field's
        // edges.
        var layout = texts.Get(empty ? field.Placeholder : field.Masked ? Mask(field.Text.Length) : field.Text, false, 0);
        var topLeft = new Vector2(rect.X + pad, rect.Y + (rect.Height - size) * 0.5f);
        Raylib.BeginScissorMode((int)rect.X, (int)rect.Y, (int)rect.Width, (int)rect.Height);
        TextDrawer.Draw(fonts.Regular, layout, topLeft, rect.Width - 2 * pad, size, TextAlign.Left, ColourMath.ToColor(empty ? Placeholder : FieldText), snapToPixels: true);
        Raylib.EndScissorMode();
        // The caret blinks: visible for the first 0.55 of each whole unit of time, hidden for the
        // rest.
        if (field.Focused && (time % 1.0) < 0.55)
        {
            // In an empty field the layout is the placeholder's, so its width is ignored and the
            // caret stands at the start.
            float caretX = topLeft.X + (empty ? 0 : layout.Width * size / FontSet.BaseSize) + 2f * scale;
            Raylib.DrawRectangleRec(new Rectangle(caretX, topLeft.Y, MathF.Max(1f, 2f * scale), size), ColourMath.ToColor(FieldText));
        }
    }

    private void DrawDropdown(UiDropdown dropdown, Rectangle rect, float scale, UiPointer pointer)
    {
        var colour = dropdown.Interactable ? FieldColour : ColourMath.Disabled(FieldColour);
        if (pointer.Hovered == dropdown) colour = ColourMath.Lighten(colour, 0.12f);
        Panel(rect, 0.3f, colour);
        float size = rect.Height * 0.5f;
        float pad = 12f * scale;
        // Without options the clamp's upper bound would be -1, below its lower one, and Math.Clamp
        // would throw. With options, a value out of range shows the nearest one.
        if (dropdown.Options.Count > 0)
        {
            var layout = texts.Get(dropdown.Options[Math.Clamp(dropdown.Value, 0, dropdown.Options.Count - 1)], false, 0);
            TextDrawer.Draw(fonts.Regular, layout, new Vector2(rect.X + pad, rect.Y + (rect.Height - size) * 0.5f), rect.Width, size, TextAlign.Left, ColourMath.ToColor(FieldText), snapToPixels: true);
        }
        float a = rect.Height * 0.14f;
        // Set in by the padding plus half the arrow's width, so the arrow's right corner ends
        // exactly one padding from the edge.
        var c = new Vector2(rect.X + rect.Width - pad - a, rect.Y + rect.Height * 0.5f);
        IconPainter.Triangle(c + new Vector2(-a, -a * 0.5f), c + new Vector2(a, -a * 0.5f), c + new Vector2(0, a * 0.7f), ColourMath.ToColor(FieldText));
        if (dropdown.Focused && dropdown.Interactable) Ring(rect, 0.3f, scale);
    }

    private void DrawDropdownList(UiDropdown dropdown, int hovered, CanvasMapping mapping)
    {
        var anchor = dropdown.Rect;
        int count = dropdown.Options.Count;
        for (int i = 0; i < count; i++)
        {
            // Rows are laid out in canvas units from the unmapped rectangle, then mapped to the
            // window one by one.
            var rect = mapping.ToWindow(DropdownLayout.ItemRect(anchor, i, count));
            // Hover wins over the lighter shade that marks the current choice.
            var colour = i == hovered ? Accent : i == dropdown.Value ? ColourMath.Lighten(FieldColour, 0.15f) : FieldColour;
            Raylib.DrawRectangleRec(rect, ColourMath.ToColor(colour.WithAlpha(0.97f)));
            float size = rect.Height * 0.5f;
            var layout = texts.Get(dropdown.Options[i], false, 0);
            TextDrawer.Draw(fonts.Regular, layout, new Vector2(rect.X + 12f * mapping.Scale, rect.Y + (rect.Height - size) * 0.5f), rect.Width, size, TextAlign.Left, ColourMath.ToColor(FieldText), snapToPixels: true);
        }
    }

    private void DrawSlider(UiSlider slider, Rectangle rect, float scale)
    {
        float span = slider.Max - slider.Min;
        // An empty or reversed range puts the knob at the left end instead of dividing by zero.
        // From 0 to 10, a value of 2.5 gives 0.25: on a track 200 wide the knob sits 50 from the
        // left.
        float t = span <= 0 ? 0 : Math.Clamp((slider.Value - slider.Min) / span, 0f, 1f);
        float trackHeight = MathF.Max(4f * scale, rect.Height * 0.22f);
        var track = new Rectangle(rect.X, rect.Y + (rect.Height - trackHeight) * 0.5f, rect.Width, trackHeight);
        var accent = slider.Interactable ? Accent : ColourMath.Disabled(Accent);
        panels.Fill(track, 1f, ColourMath.ToColor(Track));
        // Never narrower than the track is high, which leaves room for both rounded ends near the
        // minimum.
        panels.Fill(track with { Width = MathF.Max(trackHeight, track.Width * t) }, 1f, ColourMath.ToColor(accent));
        var knob = new Vector2(rect.X + rect.Width * t, rect.Y + rect.Height * 0.5f);
        float radius = rect.Height * 0.42f;
        panels.Circle(knob + new Vector2(0, 2f * scale), radius, Shadow);
        panels.Circle(knob, radius, ColourMath.ToColor(slider.Interactable ? Colour.White : ColourMath.Disabled(Colour.White)));
        if (slider.Focused && slider.Interactable) Ring(rect, 1f, scale);
    }

    private void DrawIcon(string icon, Rectangle rect, Colour panel, float scale, bool onPanel)
    {
        // An empty or unknown icon name is skipped silently.
        if (icon.Length == 0 || !icons.Contains(icon)) return;
        // Dark ink on light panels, light ink on dark ones or over the scene.
        bool light = onPanel && ColourMath.Luminance(panel) > 0.55f;
        var ink = light ? Ink : Colour.White;
        float size = MathF.Min(rect.Width, rect.Height) * 0.6f;
        // A wide button carries a label, so its icon sits at the left end instead of under the words.
        float x = rect.Width > 2f * rect.Height ? rect.X + rect.Height * 0.7f : rect.X + rect.Width * 0.5f;
        var centre = new Vector2(x, rect.Y + rect.Height * 0.5f);
        // Without a panel behind it, the icon gets a shadow to stand out from the scene and stays
        // opaque; on a panel it fades with the panel's alpha.
        if (!onPanel) icons.Draw(icon, centre + new Vector2(0, 2f * scale), size, Shadow);
        icons.Draw(icon, centre, size, ColourMath.ToColor(ink.WithAlpha(onPanel ? panel.A : 1f)));
    }

    private void Panel(Rectangle rect, float roundness, Colour colour)
    {
        var c = ColourMath.ToColor(colour);
        // Square corners need no rounding, so they go straight to the plain rectangle call.
        if (roundness <= 0.001f) Raylib.DrawRectangleRec(rect, c);
        else panels.Fill(rect, roundness, c);
    }
}
