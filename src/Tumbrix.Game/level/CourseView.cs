using System.Numerics;
using Tumbrix.Engine;

namespace Tumbrix.Game.Level;

/// <summary>When its course is shown, frames it: the camera spot takes the course's x and height, the level texts move beside its start.</summary>
public sealed class CourseView : Behaviour
{
    public GameObject? Spot;
    public GameObject? NumberLevel;
    public GameObject? TimerNU;
    public Vector2 CameraSpot;
    public Vector3 NumberAnchor;
    public Vector3 ClockAnchor;

    protected override void OnEnable()
    {
        if (Spot is not null)
        {
            var p = Spot.Transform.Position;
            Spot.Transform.Position = new Vector3(CameraSpot.X, CameraSpot.Y, p.Z);
        }
        if (NumberLevel is not null) NumberLevel.Transform.LocalPosition = NumberAnchor;
        if (TimerNU is not null) TimerNU.Transform.LocalPosition = ClockAnchor;
    }
}
