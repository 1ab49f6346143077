using System.Numerics;
using Tumbrix.Engine;

namespace Tumbrix.Game.Economy;

/// <summary>
/// A skin's trail: glowing cubes that follow where the block was a few frames ago. The cubes live at the scene's
/// root, so the block's turns and scale do not bend them; they show only while the skin's object is active.
/// </summary>
public sealed class SkinTrail : Behaviour
{
    public const int FramesPerSegment = 4;

    /// <summary>The trail's cubes, nearest the block first.</summary>
    public GameObject[] Segments = [];

    /// <summary>The block whose path the trail follows.</summary>
    public Transform? Block;

    private Vector3[] _path = [];
    private int _next;
    private int _filled;

    protected override void Start()
    {
        _path = new Vector3[Segments.Length * FramesPerSegment + 1];
    }

    protected override void Update()
    {
        if (Block is null || _path.Length == 0) return;
        _path[_next] = Block.Position;
        _next = (_next + 1) % _path.Length;
        _filled = Math.Min(_filled + 1, _path.Length);
        for (int i = 0; i < Segments.Length; i++)
        {
            int back = (i + 1) * FramesPerSegment;
            bool shown = back < _filled;
            Segments[i].SetActive(shown);
            if (shown) Segments[i].Transform.Position = _path[(_next - 1 - back + _path.Length * 2) % _path.Length];
        }
    }

    protected override void OnDisable()
    {
        foreach (var segment in Segments) segment.SetActive(false);
        _filled = 0;
    }
}
