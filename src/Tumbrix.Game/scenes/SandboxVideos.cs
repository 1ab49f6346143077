using System.Numerics;
using Tumbrix.Engine;
using Tumbrix.Game.Economy;

namespace Tumbrix.Game.Scenes;

/// <summary>
/// Rewarded videos without an ad network: a dimmed overlay counts down a few seconds, then pays the video.
/// The overlay belongs to the current scene, so a scene change interrupts the video and pays nothing.
/// </summary>
public sealed class SandboxVideos : IRewardedVideos
{
    public const float DefaultSeconds = 5f;
    public const string OverlayName = "SandboxVideo";

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    private readonly Host _host;
    private readonly float _seconds;
    private VideoCountdown? _playing;

    public SandboxVideos(Host host, float seconds = DefaultSeconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(seconds);
        _host = host;
        _seconds = seconds;
    }

    public bool IsShowing => _playing is { } p && !p.GameObject.Destroyed;

    public bool Show(RewardedVideo video, WatchAds ads)
    {
        // One video at a time: a second press while one plays must not pay twice for one watch.
        if (IsShowing) return false;
        var pay = WatchAds.EntryPoint(video);
        var overlay = UiFactory.Canvas(_host, OverlayName, sortOrder: 1000);
        UiFactory.Backdrop(_host, "VideoDim", overlay.Transform);
        var card = UiFactory.Panel(_host, "VideoCard", overlay.Transform, new Vector2(520, 320), UiFactory.PanelColour);
        UiFactory.Text(_host, "VideoTitle", card.Transform, "VideoTitle", 48, Top, new Vector2(0, -30), bold: true).Keyed();
        UiFactory.Text(_host, "VideoNote", card.Transform, "VideoNote", 22, Top, new Vector2(0, -90)).Keyed();
        var seconds = UiFactory.Text(_host, "VideoSeconds", card.Transform, "", 64, Centre, new Vector2(0, 0), bold: true);
        var cancel = UiFactory.LabelButton(_host, "VideoCancel", card.Transform, "VideoCancel", "close", new Vector2(0, -110)).Keyed();
        _playing = overlay.AddComponent(new VideoCountdown(_seconds, seconds, () => pay(ads)));
        cancel.AddListener(_playing.Cancel);
        return true;
    }
}
