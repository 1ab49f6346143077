/*
 * Loads the menu, intro and logo scenes and steps time to just before and just after each scripted
 * moment. The moments come from constants on the scene and script classes, so a retimed scene
 * moves its test along with it. Objects are found by name, and the checks read whether they are
 * active, which camera is live or how often a sound has played.
 */
using System.Numerics;
using Tumbrix.Engine.Audio;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Level.Scripts;
using Tumbrix.Game.Scenes;
using Tumbrix.Game.Tests.Support;

namespace Tumbrix.Game.Tests.Scenes;

/// <summary>The timed scripts the menu scenes are choreographed with, run in the real scenes.</summary>
public sealed class SceneChoreographyTests
{
    /// <summary>
    /// Order matters: the title letters begin at index 2, and the test joins them from there to
    /// spell TUMBRIX.
    /// </summary>
    private static readonly string[] Revealed = ["Blocks", "Subtitle", "Tittle1", "Tittle2", "Tittle3", "Tittle4", "Tittle5", "Tittle6", "Tittle7"];

    [Fact]
    public void The_start_menu_shows_its_set_and_title_once_the_fade_has_opened_and_its_buttons_at_once()
    {
        var game = new TestGame();
        game.Host.Scenes.LoadNow("MenuStart");
        game.Step();
        Assert.All(Revealed, name => Assert.False(game.Object(name).ActiveSelf, name));
        Assert.True(game.Object("StartButton").ActiveInHierarchy);

        game.StepSeconds(MenuStartScene.RevealSeconds);
        Assert.All(Revealed, name => Assert.True(game.Object(name).ActiveInHierarchy, name));
        Assert.Equal("TUMBRIX", string.Concat(Revealed[2..].Select(n => game.Object(n).GetComponent<UiText>()!.Text)));
        // The script has switched itself off once its reveal is done.
        Assert.False(game.Object("Script_Start_New").GetComponent<Script_Start_New>()!.Enabled);
    }

    [Fact]
    public void The_start_menu_dust_drifts_a_fixed_turn_a_frame()
    {
        var game = new TestGame();
        game.Host.Scenes.LoadNow("MenuStart");
        game.Step();
        var dust = game.Object("PDust").Transform;
        var before = dust.Rotation;
        game.Step(50);
        // The angle between two rotations is twice the arccosine of their dot product. Abs is
        // needed because q and -q are the same rotation, and Clamp because rounding just above 1
        // would give NaN.
        float turned = 2f * MathF.Acos(Math.Clamp(Math.Abs(Quaternion.Dot(before, dust.Rotation)), 0f, 1f)) * 180f / MathF.PI;
        // The measured angle has no sign and cannot exceed 180, so the constant is negated and 50
        // frames must turn less than half a circle.
        Assert.Equal(50 * -Rotate_Object2.DegreesPerFrame, turned, 0.05f);
    }

    [Fact]
    public void The_intro_moves_in_on_the_block_with_a_whoosh_at_its_second_caption()
    {
        var game = new TestGame();
        game.Host.Scenes.LoadNow("Intro2");
        game.Step();
        Assert.Equal("CM_Intro", game.Host.Cameras.Live!.GameObject.Name);
        game.StepSeconds(Intro2Scene.CloseUpSeconds - 0.1f);
        Assert.Equal("CM_Intro", game.Host.Cameras.Live!.GameObject.Name);
        Assert.False(game.Object("FadeWhoosh").ActiveSelf);
        game.StepSeconds(0.2f);
        Assert.Equal("CM_IntroClose", game.Host.Cameras.Live!.GameObject.Name);
        // The object that timed the close-up is inactive again once the camera has changed.
        Assert.False(game.Object("IntroCloseUp").ActiveSelf);
        // With a whoosh: the fade's sound object plays its cue.
        Assert.True(game.Object("FadeWhoosh").ActiveSelf);
        Assert.False(game.Object("IntroWhoosh").ActiveSelf);
    }

    [Fact]
    public void The_logo_chimes_once_as_its_mark_has_faded_in()
    {
        var game = new TestGame();
        game.Host.Scenes.LoadNow("Logo");
        var chime = game.Object("LogoChime").GetComponent<AudioSource>()!;
        game.StepSeconds(LogoScene.ChimeSeconds - 0.1f);
        Assert.Equal(0, chime.PlayCount);
        // The two waits add up to LogoSeconds - 0.1, so the count is read just before the logo's
        // time is up.
        game.StepSeconds(LogoScene.LogoSeconds - LogoScene.ChimeSeconds);
        Assert.Equal(1, chime.PlayCount);
    }
}
