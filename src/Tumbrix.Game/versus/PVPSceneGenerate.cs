using Tumbrix.Engine;
using Tumbrix.Engine.Animation;
using Tumbrix.Engine.Rendering;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Versus;

/// <summary>
/// Lays the race course out at the start, one variant of each section drawn at random under a floor colour of
/// random hue, and rolls the computer racer's dice at each checkpoint: a fall with chance 1/4, a clean section 1/2,
/// a clumsy one 1/4.
/// </summary>
public sealed class PVPSceneGenerate : Behaviour
{
    public static PVPSceneGenerate? instance { get; private set; }

    public GameObject? P1Level1_Block_1;
    public GameObject? P1Level1_Block_2;
    public GameObject? P1Level1_Block_3;
    public GameObject? P1Level1_Block_4;
    public GameObject? P1Level2_Block_1;
    public GameObject? P1Level2_Block_2;
    public GameObject? P1Level2_Block_3;
    public GameObject? P1Level2_Block_4;

    /// <summary>The same sections in the other racer's lane, variant 1's four, then variant 2's.</summary>
    public GameObject?[] OtherLane = new GameObject?[RaceCourse.Sections * RaceCourse.Variants];

    /// <summary>The floor tiles that wear the race's colour.</summary>
    public List<MeshRenderer> MChange1 = [];

    public Animator? AnimationPlayer2;

    public int GenerateBlock1;
    public int GenerateBlock2;
    public int GenerateBlock3;
    public int GenerateBlock4;
    public int GenerateAnim1;
    public int GenerateAnim2;
    public int GenerateAnim3;
    public int GenerateAnim4;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        var colour = FromHue((float)GameServices.Random.NextDouble());
        foreach (var tile in MChange1) tile.Colour = colour;
        for (int k = 1; k <= RaceCourse.Sections; k++) Generate(k, GameServices.Random.Next(1, RaceCourse.Variants + 1));
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The variant section <paramref name="section"/> was drawn in.</summary>
    public int Variant(int section) => section switch
    {
        1 => GenerateBlock1,
        2 => GenerateBlock2,
        3 => GenerateBlock3,
        _ => GenerateBlock4,
    };

    /// <summary>Shows one variant of a section, hides the other.</summary>
    public void Generate(int section, int variant)
    {
        switch (section)
        {
            case 1: GenerateBlock1 = variant; break;
            case 2: GenerateBlock2 = variant; break;
            case 3: GenerateBlock3 = variant; break;
            default: GenerateBlock4 = variant; break;
        }
        var (first, second) = section switch
        {
            1 => (P1Level1_Block_1, P1Level2_Block_1),
            2 => (P1Level1_Block_2, P1Level2_Block_2),
            3 => (P1Level1_Block_3, P1Level2_Block_3),
            _ => (P1Level1_Block_4, P1Level2_Block_4),
        };
        first?.SetActive(variant == 1);
        second?.SetActive(variant == 2);
        OtherLane[section - 1]?.SetActive(variant == 1);
        OtherLane[RaceCourse.Sections + section - 1]?.SetActive(variant == 2);
    }

    public void Check0() => Check(0);

    public void Check1() => Check(1);

    public void Check2() => Check(2);

    public void Check3() => Check(3);

    /// <summary>Rolls the dice for the section that starts at <paramref name="checkpoint"/> and plays its outcome.</summary>
    public void Check(int checkpoint)
    {
        int section = checkpoint + 1;
        int dice = GameServices.Random.Next(1, 5);
        switch (section)
        {
            case 1: GenerateAnim1 = dice; break;
            case 2: GenerateAnim2 = dice; break;
            case 3: GenerateAnim3 = dice; break;
            default: GenerateAnim4 = dice; break;
        }
        AnimationPlayer2?.Play(RaceAnimations.StateName(Variant(section), section, Outcome(dice)));
    }

    /// <summary>The play a dice value stands for: 1 a fall, 3 a clumsy section, 2 and 4 a clean one.</summary>
    public static string Outcome(int dice) => dice switch
    {
        1 => RaceAnimations.Dead,
        3 => RaceAnimations.Clumsy,
        _ => RaceAnimations.Clean,
    };

    /// <summary>A colour of that hue (0 to 1) at full saturation and value.</summary>
    public static Colour FromHue(float hue)
    {
        float h = (hue - MathF.Floor(hue)) * 6f;
        float x = 1f - MathF.Abs(h % 2f - 1f);
        return (int)h switch
        {
            0 => new Colour(1f, x, 0f),
            1 => new Colour(x, 1f, 0f),
            2 => new Colour(0f, 1f, x),
            3 => new Colour(0f, x, 1f),
            4 => new Colour(x, 0f, 1f),
            _ => new Colour(1f, 0f, x),
        };
    }
}
