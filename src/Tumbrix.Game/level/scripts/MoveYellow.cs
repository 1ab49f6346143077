/*
 * Gives each of eleven cubes a parameterless method that restarts its tremble: the method hands
 * its field and the matching shaker type to Shake, which looks the component up and calls StartUp.
 */
using Tumbrix.Engine;

namespace Tumbrix.Game.Level.Scripts;

/// <summary>Starts the shake of one Yellow cube by name; animation events and controls of the scene call these.</summary>
public sealed class MoveYellow : Behaviour
{
    public GameObject? Cube_00;
    public GameObject? Cube_01;
    public GameObject? Cube_02;
    public GameObject? Cube_03;
    public GameObject? Cube_04;
    public GameObject? Cube_05;
    public GameObject? Cube_06;
    public GameObject? Cube_07;
    public GameObject? Cube_08;
    public GameObject? Cube_09;
    public GameObject? Cube_10;

    public void Cube00() => Shake<Move_YC00>(Cube_00);

    public void Cube01() => Shake<Move_YC01>(Cube_01);

    public void Cube02() => Shake<Move_YC02>(Cube_02);

    public void Cube03() => Shake<Move_YC03>(Cube_03);

    public void Cube04() => Shake<Move_YC04>(Cube_04);

    public void Cube05() => Shake<Move_YC05>(Cube_05);

    public void Cube06() => Shake<Move_YC06>(Cube_06);

    public void Cube07() => Shake<Move_YC07>(Cube_07);

    public void Cube08() => Shake<Move_YC08>(Cube_08);

    public void Cube09() => Shake<Move_YC09>(Cube_09);

    public void Cube10() => Shake<Move_YC10>(Cube_10);

    /// <summary>
    /// The lookup runs on the cube at each call, so T must be the shaker type attached to that
    /// object; an unset cube or a null lookup does nothing.
    /// </summary>
    private static void Shake<T>(GameObject? cube) where T : CubeShaker => cube?.GetComponent<T>()?.StartUp();
}
