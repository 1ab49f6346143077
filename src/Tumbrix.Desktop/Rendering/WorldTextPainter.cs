using System.Numerics;
using Raylib_cs;
using Tumbrix.Engine.Rendering;
using Tumbrix.Engine.UI;

namespace Tumbrix.Desktop.Rendering;

/// <summary>Texts standing in the world, turned to face the camera and hidden behind what stands in front of them.</summary>
public sealed class WorldTextPainter(FontSet fonts, TextCache texts)
{
    public void Draw(IReadOnlyList<TextMesh3D> items, Vector3 cameraRight, Vector3 cameraUp, Vector3 cameraForward)
    {
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Colour.A <= 0.003f || item.Size <= 0) continue;
            var layout = texts.Get(item.Text, true, 0);
            float s = item.Size / FontSet.BaseSize;
            var p = item.Transform.Position;
            // Text runs along the camera's right and downwards along its up, in font pixels scaled to world units.
            var basis = new Matrix4x4(
                cameraRight.X * s, cameraRight.Y * s, cameraRight.Z * s, 0,
                -cameraUp.X * s, -cameraUp.Y * s, -cameraUp.Z * s, 0,
                cameraForward.X * s, cameraForward.Y * s, cameraForward.Z * s, 0,
                p.X, p.Y, p.Z, 1);
            var topLeft = new Vector2(-layout.Width * 0.5f, -layout.Height(FontSet.BaseSize) * 0.5f);
            Rlgl.PushMatrix();
            Rlgl.MultMatrixf(Projection.ForRaylib(basis));
            TextDrawer.Draw(fonts.Bold, layout, topLeft, layout.Width, FontSet.BaseSize, TextAlign.Center, ColourMath.ToColor(item.Colour), snapToPixels: false);
            Rlgl.PopMatrix();
        }
    }
}
