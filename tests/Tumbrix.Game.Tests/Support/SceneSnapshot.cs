using System.Globalization;
using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.Animation;
using Tumbrix.Engine.Physics;
using Tumbrix.Engine.Rendering;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Level;
using Tumbrix.Game.Level.Scripts;

namespace Tumbrix.Game.Tests.Support;

/// <summary>
/// What a player could see or meet in a running level, one line per active object: its place in the hierarchy and
/// the state of its colliders, animators (with the place they put their object), lights, meshes, texts and buttons, then the clock, the gate and the block.
/// Two scenes that agree line by line are the same level to the player. Left out: the decor's trembling, and
/// the lamp's percentage, which drains every frame while a restart starts one frame later within its frame.
/// </summary>
public static class SceneSnapshot
{
    public static IReadOnlyList<string> Of(TestGame game)
    {
        var lines = new List<string>();
        foreach (var go in game.Host.Objects)
        {
            if (!go.ActiveInHierarchy || go.Destroyed) continue;
            var parts = new List<string> { Path(go) };
            foreach (var c in go.Components) parts.Add(Describe(c));
            lines.Add(string.Join(" | ", parts.Where(p => p.Length > 0)));
        }
        lines.Sort(StringComparer.Ordinal);
        var brain = game.Brain;
        lines.Add($"clock {brain.Times} revive {brain.NoMoreRevive} timeout {brain.NoTimeMore} hard {brain.Hard}");
        lines.Add($"gate {game.Block.StopCR} rolling {game.Block.isRotate}");
        lines.Add($"block {Round(game.BlockPosition)} {game.Object("Player").Transform.Rotation}");
        return lines;
    }

    private static string Path(GameObject go) =>
        go.Transform.Parent is { } parent ? Path(parent.GameObject) + "/" + go.Name : go.Name;

    private static string Describe(Component c) => c switch
    {
        BoxCollider box => "collider " + box.Enabled,
        Animator a => string.Create(CultureInfo.InvariantCulture, $"animator {a.Enabled} {a.CurrentState} at {Round(a.Transform.LocalPosition)}"),
        LightSource light => "light " + light.Enabled,
        MeshRenderer mesh => "mesh " + mesh.Enabled,
        ParticleBurst burst => "particles " + burst.Enabled,
        UiButton button => "button " + button.Interactable,
        UiText { GameObject.Name: "batteryPorcent" } => "",
        UiText text => "text " + text.Text,
        TextMesh3D text => "text3d " + text.Text,
        CubeShaker => "",
        Behaviour b => b.GetType().Name + " " + b.Enabled,
        _ => "",
    };

    private static string Round(Vector3 v) =>
        string.Create(CultureInfo.InvariantCulture, $"({v.X:0.00}, {v.Y:0.00}, {v.Z:0.00})");
}
