using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Engine.Animation;
using Tumbrix.Engine.Audio;
using Tumbrix.Engine.Input;
using Tumbrix.Engine.Physics;
using Tumbrix.Engine.Rendering;
using Tumbrix.Game.Content;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level;

namespace Tumbrix.Game.Tests.Level.Devices;

/// <summary>
/// A small level for one world's devices: the block with its motion and the world's controller, the exit
/// far off, a few panels, and whatever device objects a test adds. The block floats (no gravity), so a
/// contact is a trigger volume put where the block's centre is.
/// </summary>
internal sealed class DeviceRig<T> where T : BrainCall, new()
{
    public const float Frame = 1f / 60f;
    public const string DefaultState = "Default";

    private static readonly LevelCatalogue SharedCatalogue = LevelCatalogue.Load(ContentPaths.Catalogue(ContentPaths.Root));

    /// <summary>Builds the rig; <paramref name="scene"/> adds device objects and wires fields before anything wakes.</summary>
    public DeviceRig(int level = 1, Mode mode = Mode.Normal, int keyboard = 2, int tutorialPause = 2, bool withExit = true, Action<DeviceRig<T>>? scene = null)
    {
        Host = new Host();
        var world = new T().World;
        Host.Settings.SetInt(Keys.MSelection, (int)mode);
        Host.Settings.SetInt(Keys.LevelIndex(world), level);
        Host.Settings.SetInt(Keys.PauseforTutorial(world), tutorialPause);
        Host.Settings.SetInt(Keys.SelectKeyboard, keyboard);
        Host.Build(() =>
        {
            if (withExit)
            {
                Exit = Host.CreateObject("Win");
                Exit.Tag = "Win";
                Exit.Transform.Position = new Vector3(100f, 0f, 100f);
                Exit.AddComponent(new BoxCollider { IsTrigger = true });
            }
            Player = Host.CreateObject("Player");
            Player.Transform.LocalScale = new Vector3(1f, 2f, 1f);
            Player.AddComponent(new GravityBody { Gravity = 0f });
            Player.AddComponent<BoxCollider>();
            Block = Player.AddComponent<PlayerMovement>();
            Brain = Player.AddComponent<T>();
            Brain.Catalogue = SharedCatalogue;
            Brain.Skin = Host.CreateObject("Skin", Player.Transform);
            Brain.WinUI = Inactive("WinUI");
            Brain.LoseUI = Inactive("LoseUI");
            Brain.Interface = Host.CreateObject("Interface");
            Brain.Controls = Inactive("Controls");
            Brain.EffectsDead = Inactive("EffectsDead");
            Brain.SoundDeathPlayer = Host.CreateObject("SoundDeathPlayer").AddComponent<AudioSource>();
            Brain.MainTheme = Host.CreateObject("MainTheme");
            Brain.MainTheme.AddComponent<AudioSource>();
            scene?.Invoke(this);
        });
    }

    public Host Host { get; }

    public GameObject Player { get; private set; } = null!;

    public GameObject? Exit { get; private set; }

    public PlayerMovement Block { get; private set; } = null!;

    public T Brain { get; private set; } = null!;

    public Vector3 Position => Player.Transform.Position;

    public float MusicPitch => Brain.MainTheme!.GetComponent<AudioSource>()!.Pitch;

    private GameObject Inactive(string name)
    {
        var go = Host.CreateObject(name);
        go.SetActive(false);
        return go;
    }

    /// <summary>An object with an animation controller whose default state is "Default" and that enters a state named after each trigger.</summary>
    public Animator Animated(string name, params string[] triggers)
    {
        var go = Host.CreateObject(name);
        go.Transform.Position = new Vector3(-100f, 0f, -100f);
        var animator = go.AddComponent<Animator>();
        animator.Controller = Controller(name, triggers);
        return animator;
    }

    public static AnimatorController Controller(string name, params string[] triggers)
    {
        var states = new List<AnimatorState> { new(DefaultState, null) };
        var transitions = new List<AnimatorTransition>();
        foreach (var t in triggers.Distinct())
        {
            states.Add(new AnimatorState(t, null));
            transitions.Add(new AnimatorTransition(null, t, t, IsTrigger: true));
        }
        return new AnimatorController(name, states, DefaultState, transitions);
    }

    public LightSource Light(string name, bool enabled = true)
    {
        var light = Host.CreateObject(name).AddComponent<LightSource>();
        light.Enabled = enabled;
        return light;
    }

    public ParticleBurst Particles(string name) => Host.CreateObject(name).AddComponent<ParticleBurst>();

    public AudioSource Sound(string name) => Host.CreateObject(name).AddComponent<AudioSource>();

    public string StateOf(string name) => Host.FindIncludingInactive(name)!.GetComponent<Animator>()!.CurrentState;

    /// <summary>A trigger volume with this tag at the block's centre; the block is inside it after one frame.</summary>
    public BoxCollider Volume(string tag, string name = "Volume", params string[] ownTriggers)
    {
        var go = Host.CreateObject(name);
        go.Tag = tag;
        go.Transform.Position = Position;
        if (ownTriggers.Length > 0) go.AddComponent<Animator>().Controller = Controller(name, ownTriggers);
        return go.AddComponent(new BoxCollider { IsTrigger = true });
    }

    /// <summary>The block enters a volume of this tag (and stays inside it).</summary>
    public BoxCollider Enter(string tag, string name = "Volume", params string[] ownTriggers)
    {
        var volume = Volume(tag, name, ownTriggers);
        // A physics step (0.02 s) does not fall in every 1/60 s frame; two frames always hold one.
        Step(2);
        return volume;
    }

    /// <summary>The block enters a volume of this tag, and the volume then goes away (the block leaves it).</summary>
    public void Touch(string tag, string name = "Volume", params string[] ownTriggers)
    {
        var volume = Enter(tag, name, ownTriggers);
        Host.Destroy(volume.GameObject);
        Step(2);
    }

    /// <summary>The block reaches the exit.</summary>
    public void ReachExit()
    {
        Exit!.Transform.Position = Position;
        Step(2);
        Exit.Transform.Position = new Vector3(100f, 0f, 100f);
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Step(Frame);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Frame));

    /// <summary>Through the rise: control is the player's.</summary>
    public DeviceRig<T> UntilControl()
    {
        Step();
        StepSeconds(BrainCall.ControlDelay + 0.05f);
        return this;
    }

    /// <summary>A fall and the revive 1 s later.</summary>
    public void FallAndRevive()
    {
        Touch("End");
        StepSeconds(BrainCall.ReviveDelay + 0.05f);
    }

    public void Hold(Key key, float seconds)
    {
        Host.Input.SetKey(key, true);
        StepSeconds(seconds);
        Host.Input.SetKey(key, false);
        StepSeconds(0.5f);
    }

    public void Swipe(float dx, float dy)
    {
        var start = new Vector2(640, 360);
        Host.Input.SetTouch(new Touch(0, start, TouchPhase.Began));
        Step();
        Host.Input.SetTouch(new Touch(0, start + new Vector2(dx, dy), TouchPhase.Moved));
        Step();
        Host.Input.SetTouch(new Touch(0, start + new Vector2(dx, dy), TouchPhase.Ended));
        Step();
        StepSeconds(0.4f);
    }
}
