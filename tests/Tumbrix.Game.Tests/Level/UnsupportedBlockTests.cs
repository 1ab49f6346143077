using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.Input;
using Tumbrix.Engine.Physics;
using Tumbrix.Engine.Storage;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level;

namespace Tumbrix.Game.Tests.Level;

/// <summary>
/// A block that ends a roll half over a gap falls at once, however fast the next rolls are asked for:
/// a short lane with one void cell, where carrying the block on would stand it up on the floor beyond.
/// </summary>
public class UnsupportedBlockTests
{
    private const float Frame = 1f / 60f;

    // The block stands on cell z = 0; rolling +Z lays it over z = 1 (floor) and z = 2 (void); one more roll
    // would stand it up on z = 3. Rolling −Z lays it on floor.
    private static readonly int[] FloorRows = [-2, -1, 0, 1, 3, 4];

    private sealed class Lane
    {
        public Lane(int style)
        {
            Host = new Host(SettingsStore.InMemory());
            Host.Settings.SetInt(Keys.SelectKeyboard, style);
            foreach (int z in FloorRows)
            {
                var tile = Host.CreateObject("Tile");
                tile.Transform.Position = new Vector3(0.5f, -0.25f, z + 0.5f);
                tile.Transform.LocalScale = new Vector3(1f, 0.5f, 1f);
                tile.AddComponent<BoxCollider>();
            }
            var player = Host.CreateObject("Player");
            player.Transform.LocalScale = new Vector3(1f, 2f, 1f);
            player.Transform.Position = new Vector3(0.5f, 1f, 0.5f);
            Body = player.AddComponent<GravityBody>();
            Block = player.AddComponent<PlayerMovement>();
            Frames(3);
            Block.StopCR = 1;
        }

        public Host Host { get; }

        public GravityBody Body { get; }

        public PlayerMovement Block { get; }

        public Vector3 Position => Block.Transform.Position;

        public void Frames(int n)
        {
            for (int i = 0; i < n; i++) Host.Step(Frame);
        }
    }

    public static TheoryData<string> Paces => ["held key", "key tapped every 0.3 s", "button every frame", "swipe every 0.3 s"];

    [Theory]
    [MemberData(nameof(Paces))]
    public void A_roll_that_ends_over_the_void_is_the_last_one(string pace)
    {
        var lane = new Lane(pace.StartsWith("swipe") ? 1 : pace.StartsWith("button") ? 0 : 2);
        float lowest = float.MaxValue;
        for (int frame = 0; frame < 90; frame++)
        {
            Ask(lane, pace, frame);
            lane.Frames(1);
            lowest = MathF.Min(lowest, lane.Position.Y);
            Assert.False(lane.Block.isRotate && lowest < 0.45f, $"a roll runs at frame {frame} from a block sunk to {lowest}");
        }

        Assert.Equal(0.5f, lane.Position.X, 4);
        Assert.Equal(2f, lane.Position.Z, 4);
        Assert.True(lane.Position.Y < -3f, $"the block is at {lane.Position.Y}, not falling");
        Assert.False(lane.Body.Grounded);
    }

    private static void Ask(Lane lane, string pace, int frame)
    {
        var input = lane.Host.Input;
        switch (pace)
        {
            case "held key":
                input.SetKey(Key.W, true);
                break;
            case "key tapped every 0.3 s":
                input.SetKey(Key.W, frame % 18 == 0);
                break;
            case "button every frame":
                lane.Block.UpMore();
                break;
            default:
                var at = new Vector2(640, 360);
                switch (frame % 18)
                {
                    case 0: input.SetTouch(new Touch(0, at, TouchPhase.Began)); break;
                    case 1: input.SetTouch(new Touch(0, at + new Vector2(0, 200), TouchPhase.Moved)); break;
                    case 2: input.SetTouch(new Touch(0, at + new Vector2(0, 200), TouchPhase.Ended)); break;
                }
                break;
        }
    }

    [Fact]
    public void A_roll_that_ends_on_floor_leaves_the_block_free_to_roll_on_at_once()
    {
        var lane = new Lane(0);
        // Asked for every frame: down onto its side, then up again, each roll as soon as the last has ended.
        for (int frame = 0; frame < 36; frame++)
        {
            if (frame < 6) lane.Block.DownMore();
            else if (frame < 18) lane.Block.UpMore();
            lane.Frames(1);
            Assert.True(lane.Position.Y > 0.45f, $"sunk to {lane.Position.Y} at frame {frame}");
        }

        Assert.Equal(new Vector3(0.5f, 1f, 0.5f), lane.Position, new Vector3Tolerance(1e-3f));
        Assert.True(lane.Body.Grounded);
    }

    private sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        public int GetHashCode(Vector3 v) => 0;
    }
}
