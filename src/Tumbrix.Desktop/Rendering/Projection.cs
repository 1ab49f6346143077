using System.Numerics;

namespace Tumbrix.Desktop.Rendering;

/// <summary>
/// Matrices in System.Numerics' row-vector form with OpenGL clip space (depth −1..1). The game's world is
/// left-handed (+X right when looking along +Z), the GL maths right-handed, so every camera projection ends
/// with a mirror of clip-space X: the picture is the game's, and faces wind the other way round on screen.
/// </summary>
public static class Projection
{
    public static readonly Matrix4x4 MirrorX = Matrix4x4.CreateScale(-1f, 1f, 1f);

    public static Matrix4x4 Perspective(float fovYDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovYDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2f * far * near / (near - far), 0);
    }

    public static Matrix4x4 Orthographic(float halfWidth, float halfHeight, float near, float far) =>
        new(
            1f / halfWidth, 0, 0, 0,
            0, 1f / halfHeight, 0, 0,
            0, 0, -2f / (far - near), 0,
            0, 0, -(far + near) / (far - near), 1);

    /// <summary>The view of a camera at <paramref name="position"/> looking along its rotated +Z with its rotated +Y up.</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        return Matrix4x4.CreateLookAt(position, position + forward, up);
    }

    /// <summary>The camera's projection including the mirror into the game's handedness.</summary>
    public static Matrix4x4 CameraProjection(float fovYDegrees, float aspect, float near, float far) =>
        Perspective(fovYDegrees, aspect, near, far) * MirrorX;

    /// <summary>A unit shape placed by its object: shape size, then offset, then the object's scale, rotation and position.</summary>
    public static Matrix4x4 Model(Vector3 position, Quaternion rotation, Vector3 scale, Vector3 offset, Vector3 size) =>
        Matrix4x4.CreateScale(size)
        * Matrix4x4.CreateTranslation(offset)
        * Matrix4x4.CreateScale(scale)
        * Matrix4x4.CreateFromQuaternion(rotation)
        * Matrix4x4.CreateTranslation(position);

    /// <summary>Window pixel (y down) of a world point, or null behind the camera.</summary>
    public static Vector2? WorldToWindow(Vector3 world, Matrix4x4 viewProjection, Vector2 windowSize)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), viewProjection);
        if (clip.W <= 1e-5f) return null;
        float x = clip.X / clip.W;
        float y = clip.Y / clip.W;
        return new Vector2((x * 0.5f + 0.5f) * windowSize.X, (0.5f - y * 0.5f) * windowSize.Y);
    }

    /// <summary>Raylib keeps matrices in column-vector form; this is the same matrix for it.</summary>
    public static Matrix4x4 ForRaylib(Matrix4x4 m) => Matrix4x4.Transpose(m);
}
