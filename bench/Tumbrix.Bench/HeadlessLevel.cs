using Tumbrix.Engine;
using Tumbrix.Engine.Input;
using Tumbrix.Engine.Storage;
using Tumbrix.Game.Content;
using Tumbrix.Game.Core;
using Tumbrix.Game.Scenes;

namespace Tumbrix.Bench;

/// <summary>
/// Purple level 1 without a window, the block rolling forward and back every half second, so the figures
/// cover the block, the course physics, the clock and the interface rather than an idle scene.
/// </summary>
public sealed class HeadlessLevel
{
    public const float Frame = 1f / 60f;
    private const int FramesPerRoll = 30;

    private readonly Host _host = new(SettingsStore.InMemory(), _ => { });
    private int _frame;

    public HeadlessLevel(GameContent content)
    {
        GameBootstrap.RegisterScenes(_host, content);
        var settings = _host.Settings;
        settings.SetInt(Keys.LevelIndex(World.Purple), 1);
        settings.SetInt(Keys.MSelection, (int)Mode.Normal);
        settings.SetInt(Keys.SelectKeyboard, 2);
        settings.SetInt(Keys.PauseforTutorial(World.Purple), 2);
        _host.Scenes.LoadNow(Worlds.Name(World.Purple));
    }

    public void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            int phase = _frame++ % (2 * FramesPerRoll);
            _host.Input.SetKey(Key.W, phase is 0 or 1);
            _host.Input.SetKey(Key.S, phase is FramesPerRoll or FramesPerRoll + 1);
            _host.Step(Frame);
        }
    }
}
