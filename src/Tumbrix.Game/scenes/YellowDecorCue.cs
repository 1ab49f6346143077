using Tumbrix.Engine;
using Tumbrix.Game.Level.Scripts;

namespace Tumbrix.Game.Scenes;

/// <summary>The Yellow decor's control: calls the shake of one cube after another, round and round.</summary>
public sealed class YellowDecorCue : Behaviour
{
    private static readonly Action<MoveYellow>[] Cues =
    [
        static m => m.Cube00(), static m => m.Cube01(), static m => m.Cube02(), static m => m.Cube03(),
        static m => m.Cube04(), static m => m.Cube05(), static m => m.Cube06(), static m => m.Cube07(),
        static m => m.Cube08(), static m => m.Cube09(), static m => m.Cube10(),
    ];

    public MoveYellow? Cubes;

    /// <summary>Seconds between two cubes' shakes.</summary>
    public float Interval = 0.4f;

    private float _waited;
    private int _next;

    protected override void Update()
    {
        _waited += Host.Time.DeltaTime;
        if (Cubes is null || _waited < Interval) return;
        _waited -= Interval;
        Cues[_next](Cubes);
        _next = (_next + 1) % Cues.Length;
    }
}
