/*
 * Checks the scripts that count up frame time and act once a limit is reached, by showing or
 * hiding objects, moving a camera, driving an animator or playing a sound. A table of cases runs
 * most of them through one test: nothing may happen for three quarter-second frames, and the
 * action and the script's end must come on the fourth. Later tests cover differing limits, empty
 * lists, pausing and the scripts that repeat their action every frame. Objects are found again by
 * name, so the helpers for building and checking have to agree on names.
 */
using Tumbrix.Engine;
using Tumbrix.Engine.Animation;
using Tumbrix.Engine.Audio;
using Tumbrix.Engine.Rendering;
using Tumbrix.Game.Level.Scripts;

namespace Tumbrix.Game.Tests.Level.Scripts;

public class TimedScriptTests
{
    // A quarter second is exact in binary, so a one-second threshold is reached on the fourth frame exactly.
    private const float Frame = 0.25f;

    /// <summary>A script on its own object with one second to wait, and what shows that it has acted.</summary>
    public sealed record Case(string Name, Func<Host, Behaviour> Build, Func<Host, bool> Acted, bool EndsBySwitchingOffItsObject)
    {
        /// <summary>
        /// Gives the test report a readable case name instead of the record's printed delegates.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Numbers the objects from 0, so Show becomes Show0 and Show1, which the prefix search in All
    /// relies on.
    /// </summary>
    private static GameObject[] Objects(Host host, string name, bool active, int count = 2)
    {
        var list = new GameObject[count];
        for (int i = 0; i < count; i++)
        {
            list[i] = host.CreateObject($"{name}{i}");
            list[i].SetActive(active);
        }
        return list;
    }

    /// <summary>
    /// Matches by the start of the name, and is also true when nothing matches. The prefix must
    /// therefore be the one given to Objects, and no unrelated object may share it.
    /// </summary>
    private static bool All(Host host, string name, bool active) =>
        host.Objects.Where(o => o.Name.StartsWith(name, StringComparison.Ordinal)).All(o => o.ActiveSelf == active);

    private static Animator Anim(Host host) => host.CreateObject("Anim").AddComponent<Animator>();

    /// <summary>
    /// Looks up the animator that Anim created, because a check receives only the host and not the
    /// script.
    /// </summary>
    private static Animator FoundAnim(Host host) => host.FindIncludingInactive("Anim")!.GetComponent<Animator>()!;

    private static T On<T>(Host host) where T : Behaviour, new() => host.CreateObject("Script").AddComponent<T>();

    /// <summary>
    /// Makes both limits one second, so whatever the script does at either of them falls on the
    /// fourth frame. The script's own object is the one to be switched off, which makes its end
    /// visible as an inactive object.
    /// </summary>
    private static Behaviour Retiring(ShowHideScript s)
    {
        s.Fin1 = 1f;
        s.Fin2 = 1f;
        s.ScriptDesactive = s.GameObject;
        return s;
    }

    /// <summary>
    /// The counterpart for scripts with a single limit; the compiler picks between the two by the
    /// static type of the script.
    /// </summary>
    private static Behaviour Retiring(ActivarCountdown s)
    {
        s.Fin1 = 1f;
        s.ScriptDesactive = s.GameObject;
        return s;
    }

    /// <summary>
    /// Where a script works on lists, the case fills the one whose handling ends it, since an empty
    /// final list would keep it running. The last argument tells the two endings apart: true for an
    /// object switched off, false for only the component.
    /// </summary>
    public static TheoryData<Case> Cases =>
    [
        new("ScriptTime hides its second list", h =>
        {
            var s = On<ScriptTime>(h);
            s.ObjectDesactivarTime = Objects(h, "Hide", true);
            return Retiring(s);
        }, h => All(h, "Hide", false), true),
        new("ScriptTimeReverd shows its first list", h =>
        {
            var s = On<ScriptTimeReverd>(h);
            s.ObjectActivarTime = Objects(h, "Show", false);
            return Retiring(s);
        }, h => All(h, "Show", true), true),
        new("ScriptTimeWithCamDesactiveObject shows its first list", h =>
        {
            var s = On<ScriptTimeWithCamDesactiveObject>(h);
            s.ObjectActivarTime = Objects(h, "Show", false);
            return Retiring(s);
        }, h => All(h, "Show", true), true),
        new("ScriptTimeWithCam shows its first list", h =>
        {
            // This script has a third limit, which is set to one second as well so that no step is
            // left waiting when the first list is shown.
            var s = On<ScriptTimeWithCam>(h);
            s.ObjectActivarTime = Objects(h, "Show", false);
            s.Fin3 = 1f;
            return Retiring(s);
        }, h => All(h, "Show", true), true),
        new("ScriptTimeDesactiveOnly hides its list", h =>
        {
            // Retiring takes neither this type nor its lone Fin2, so the limit and the object to
            // switch off are set by hand.
            var s = On<ScriptTimeDesactiveOnly>(h);
            s.ObjectDesactivarTime = Objects(h, "Hide", true);
            s.Fin2 = 1f;
            s.ScriptDesactive = s.GameObject;
            return s;
        }, h => All(h, "Hide", false), true),
        new("NextAllPartsTime shows its list", h =>
        {
            var s = On<NextAllPartsTime>(h);
            s.ObjectActivarTime = Objects(h, "Show", false);
            return Retiring(s);
        }, h => All(h, "Show", true), true),
        new("ScriptTimeWithCamActiveOnly puts its camera live", h =>
        {
            // The other camera's priority of 20 keeps it live at first, so the check stays false
            // until the script puts Cam above it.
            h.CreateObject("Other").AddComponent<VirtualCamera>().Priority = 20;
            var s = On<ScriptTimeWithCamActiveOnly>(h);
            s.CM_cam = h.CreateObject("Cam").AddComponent<VirtualCamera>();
            return Retiring(s);
        }, h => h.Cameras.Live?.GameObject.Name == "Cam", true),
        new("TimeW2 goes back to the hub layout", h =>
        {
            var s = On<TimeW2>(h);
            // The stages start opposite to the hub layout: Stage0 off and 1 to 10 on. The check
            // asks for stages 1 to 10 by full name, because the prefix Stage would include Stage0,
            // which must end up the other way round.
            var stages = Objects(h, "Stage", true, 11);
            stages[0].SetActive(false);
            (s.Stage0, s.Stage1, s.Stage2, s.Stage3, s.Stage4, s.Stage5) = (stages[0], stages[1], stages[2], stages[3], stages[4], stages[5]);
            (s.Stage6, s.Stage7, s.Stage8, s.Stage9, s.Stage10) = (stages[6], stages[7], stages[8], stages[9], stages[10]);
            s.TextTip = Objects(h, "Tip", false, 1)[0];
            return Retiring(s);
        }, h => h.FindIncludingInactive("Stage0")!.ActiveSelf && All(h, "Tip", true)
            && Enumerable.Range(1, 10).All(i => !h.FindIncludingInactive($"Stage{i}")!.ActiveSelf), true),
        new("AnimationTriggerSound sets Sound1", h =>
        {
            // Sound1 is read as a bool here, whereas the two TimeAnimation scripts below fire
            // triggers; the check has to use the matching kind.
            var s = On<AnimationTriggerSound>(h);
            s.anim1 = Anim(h);
            return Retiring(s);
        }, h => FoundAnim(h).GetBool("Sound1"), true),
        new("AnimationTriggerSound2 sets Sound2", h =>
        {
            var s = On<AnimationTriggerSound2>(h);
            s.anim1 = Anim(h);
            return Retiring(s);
        }, h => FoundAnim(h).GetBool("Sound2"), true),
        new("TimeAnimationsSounds fires Sound2", h =>
        {
            var s = On<TimeAnimationsSounds>(h);
            s.anim1 = Anim(h);
            return Retiring(s);
        }, h => FoundAnim(h).IsTriggerSet("Sound2"), true),
        new("TimeAnimationSound2 fires Sound1", h =>
        {
            // Uses anim2 and Fin2 where its sibling above uses anim1 and Fin1, so it is wired by
            // hand.
            var s = On<TimeAnimationSound2>(h);
            s.anim2 = Anim(h);
            s.Fin2 = 1f;
            s.ScriptDesactive = s.GameObject;
            return s;
        }, h => FoundAnim(h).IsTriggerSet("Sound1"), true),
        new("ScriptTimeActiveNew shows its list", h =>
        {
            // From here on the scripts have one limit, Fin, and end by disabling themselves while
            // their object stays active.
            var s = On<ScriptTimeActiveNew>(h);
            s.ObjectActiveTime = Objects(h, "Show", false);
            s.Fin = 1f;
            return s;
        }, h => All(h, "Show", true), false),
        new("ScriptTimeDesactiveNew hides its list", h =>
        {
            var s = On<ScriptTimeDesactiveNew>(h);
            s.ObjectDesactiveTime = Objects(h, "Hide", true);
            s.Fin = 1f;
            return s;
        }, h => All(h, "Hide", false), false),
        new("Script_Start_New shows the start menu's parts", h =>
        {
            // All nine parts start inactive and share the prefix Part, so one that is left out
            // keeps the check false.
            var s = On<Script_Start_New>(h);
            var parts = Objects(h, "Part", false, 9);
            (s.Blocks, s.Menus, s.Tittle1, s.Tittle2, s.Tittle3) = (parts[0], parts[1], parts[2], parts[3], parts[4]);
            (s.Tittle4, s.Tittle5, s.Tittle6, s.Tittle7) = (parts[5], parts[6], parts[7], parts[8]);
            s.Fin = 1f;
            return s;
        }, h => All(h, "Part", true), false),
        new("TimeAudio plays its sound", h =>
        {
            // The check wants a play count of exactly 1, so a sound started twice on the acting
            // frame fails.
            var s = On<TimeAudio>(h);
            s.Audio = h.CreateObject("Sound").AddComponent<AudioSource>();
            s.Fin = 1f;
            return s;
        }, h => h.FindIncludingInactive("Sound")!.GetComponent<AudioSource>()!.PlayCount == 1, false),
    ];

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_timed_script_acts_on_the_frame_its_time_is_reached_and_not_before_then_ends(Case c)
    {
        var host = new Host();
        var script = c.Build(host);

        // Three frames add up to 0.75 seconds, short of the limit of 1. The fourth makes it
        // exactly 1, so reaching the limit is enough and it need not be passed.
        for (int f = 0; f < 3; f++) host.Step(Frame);
        Assert.False(c.Acted(host), "acted before its time");
        Assert.True(script.IsActiveAndEnabled);

        host.Step(Frame);
        Assert.True(c.Acted(host), "did not act at its time");
        // An inactive object makes its script inactive too without touching Enabled, so each
        // ending is checked on its own property.
        if (c.EndsBySwitchingOffItsObject) Assert.False(script.GameObject.ActiveSelf);
        else Assert.False(script.Enabled);
    }

    /// <summary>
    /// Both counts run from the start side by side: the second list goes at 3 seconds, not 3
    /// seconds after the first. Different limits show this, which the table with its equal limits
    /// cannot.
    /// </summary>
    [Fact]
    public void ScriptTime_shows_its_first_list_at_one_second_and_hides_the_second_at_three()
    {
        var host = new Host();
        var s = On<ScriptTime>(host);
        s.ObjectActivarTime = Objects(host, "Show", false);
        s.ObjectDesactivarTime = Objects(host, "Hide", true);
        (s.Fin1, s.Fin2) = (1f, 3f);
        // A separate object is switched off at the end, which shows that the script switches off
        // what it is given and not always its own object.
        var carrier = host.CreateObject("Carrier");
        s.ScriptDesactive = carrier;

        for (int f = 0; f < 3; f++) host.Step(Frame);
        Assert.True(All(host, "Show", false));
        host.Step(Frame);
        Assert.True(All(host, "Show", true));

        // Seven more frames make eleven, or 2.75 seconds, the last moment before the hide. The
        // twelfth reaches 3.
        for (int f = 4; f < 11; f++) host.Step(Frame);
        Assert.True(All(host, "Hide", true));
        Assert.True(carrier.ActiveSelf);
        host.Step(Frame);
        Assert.True(All(host, "Hide", false));
        Assert.False(carrier.ActiveSelf);
        // Both counts are back at 0 after the end, so a later activation would start from the
        // beginning.
        Assert.Equal((0f, 0f), (s.InicioActivar, s.InicioDesactivar));
    }

    /// <summary>
    /// Same limits as in the table, but the final list is left unfilled. In these scripts the end
    /// depends on having an entry to handle.
    /// </summary>
    public static TheoryData<string, Func<Host, Behaviour>> EmptyFinalLists => new()
    {
        { "ScriptTime", h => Retiring(On<ScriptTime>(h)) },
        { "ScriptTimeReverd", h => Retiring(On<ScriptTimeReverd>(h)) },
        { "ScriptTimeWithCam", h => Retiring(On<ScriptTimeWithCam>(h)) },
        { "NextAllPartsTime", h => Retiring(On<NextAllPartsTime>(h)) },
        { "ScriptTimeDesactiveOnly", h => { var s = On<ScriptTimeDesactiveOnly>(h); s.Fin2 = 1f; s.ScriptDesactive = s.GameObject; return s; } },
        { "ScriptTimeActiveNew", h => { var s = On<ScriptTimeActiveNew>(h); s.Fin = 1f; return s; } },
        { "ScriptTimeDesactiveNew", h => { var s = On<ScriptTimeDesactiveNew>(h); s.Fin = 1f; return s; } },
    };

    [Theory]
    [MemberData(nameof(EmptyFinalLists))]
    public void A_script_whose_final_list_is_empty_keeps_counting_and_never_ends(string name, Func<Host, Behaviour> build)
    {
        var host = new Host();
        var script = build(host);

        // Forty frames are ten seconds, ten times the limit.
        for (int f = 0; f < 40; f++) host.Step(Frame);

        Assert.True(script.IsActiveAndEnabled, name);
    }

    /// <summary>
    /// The count lives in the script and advances only while its object is active. Two frames bring
    /// it to 0.5, twenty frames switched off leave it there, and two more reach 1; a count
    /// restarted on activation would need four.
    /// </summary>
    [Fact]
    public void A_switched_off_object_pauses_its_script_and_switching_it_on_resumes_the_count()
    {
        var host = new Host();
        var s = On<NextAllPartsTime>(host);
        s.ObjectActivarTime = Objects(host, "Show", false);
        Retiring(s);

        host.Step(Frame);
        host.Step(Frame);
        s.GameObject.SetActive(false);
        for (int f = 0; f < 20; f++) host.Step(Frame);
        Assert.Equal(0.5f, s.InicioActivar);
        s.GameObject.SetActive(true);
        host.Step(Frame);
        Assert.True(All(host, "Show", false));
        host.Step(Frame);
        Assert.True(All(host, "Show", true));
    }

    /// <summary>
    /// The limits are reached in the order Fin2, Fin3, Fin1: hide and camera at 1 second, third
    /// list at 2, first list and end at 3.
    /// </summary>
    [Fact]
    public void ScriptTimeWithCam_keeps_its_camera_live_every_frame_while_the_hide_time_is_reached()
    {
        var host = new Host();
        var s = On<ScriptTimeWithCam>(host);
        s.CM_cam = host.CreateObject("Cam").AddComponent<VirtualCamera>();
        var rival = host.CreateObject("Rival").AddComponent<VirtualCamera>();
        // A rival at 50 would otherwise stay live, so the script has to lift its camera above it.
        rival.Priority = 50;
        s.ObjectDesactivarTime = Objects(host, "Hide", true);
        s.ObjectActivarTime3 = Objects(host, "Third", false);
        s.ObjectActivarTime = Objects(host, "Show", false);
        (s.Fin2, s.Fin3, s.Fin1) = (1f, 2f, 3f);
        s.ScriptDesactive = s.GameObject;

        for (int f = 0; f < 4; f++) host.Step(Frame);
        Assert.Same(s.CM_cam, host.Cameras.Live);
        Assert.True(All(host, "Hide", false));

        // The rival overtakes the camera after the limit was reached. One more step must win the
        // place back, which a script acting only once would not do.
        rival.Priority = s.CM_cam.Priority + 10;
        host.Step(Frame);
        Assert.Same(s.CM_cam, host.Cameras.Live);
        Assert.True(All(host, "Third", false));

        // Three more frames make eight, or 2 seconds: the third list appears while the first is
        // still hidden.
        for (int f = 5; f < 8; f++) host.Step(Frame);
        Assert.True(All(host, "Third", true));
        Assert.True(All(host, "Show", false));
        // The twelfth frame reaches 3 seconds, shows the first list, switches the object off and
        // sets all three counts back to 0.
        for (int f = 8; f < 12; f++) host.Step(Frame);
        Assert.True(All(host, "Show", true));
        Assert.False(s.GameObject.ActiveSelf);
        Assert.Equal((0f, 0f, 0f), (s.InicioActivar, s.InicioDesactivar, s.InicioActivar3));
    }

    /// <summary>
    /// Unlike the scripts in the table, this one has no end: once past its limit it fires again in
    /// each frame and stays enabled.
    /// </summary>
    [Fact]
    public void ReloadTime_fires_Sound2_every_frame_after_its_time_for_each_theme_switched_on_itself()
    {
        var host = new Host();
        var s = On<ReloadTime>(host);
        s.ObjectActivarTime = Objects(host, "Show", false);
        s.Fin1 = 1f;
        s.anim1 = host.CreateObject("Anim1").AddComponent<Animator>();
        s.anim2 = host.CreateObject("Anim2").AddComponent<Animator>();
        s.MainTheme1 = host.CreateObject("Theme1");
        s.MainTheme2 = host.CreateObject("Theme2");
        // The second theme is off, so its animator must never receive the trigger, though it is
        // wired just like the first.
        s.MainTheme2.SetActive(false);

        for (int f = 0; f < 3; f++) host.Step(Frame);
        Assert.False(s.anim1.IsTriggerSet("Sound2"));
        for (int f = 0; f < 5; f++)
        {
            host.Step(Frame);
            Assert.True(s.anim1.IsTriggerSet("Sound2"), $"frame {f + 4}");
            Assert.False(s.anim2.IsTriggerSet("Sound2"));
            // A trigger stays set until it is cleared, so without this reset the next round would
            // pass on the old one.
            s.anim1.ResetTrigger("Sound2");
        }
        // Of the list, only the first entry is switched on; the second has to stay as it was.
        Assert.True(host.FindIncludingInactive("Show0")!.ActiveSelf);
        Assert.False(host.FindIncludingInactive("Show1")!.ActiveSelf);
        Assert.True(s.IsActiveAndEnabled);
    }
}
