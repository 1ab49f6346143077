using System.Globalization;
using Tumbrix.Engine;
using Tumbrix.Engine.UI;

namespace Tumbrix.Game.Economy;

/// <summary>
/// The clock of a sandbox video, on its overlay. It runs on unscaled frame time, so a paused game still
/// finishes the video; it ends exactly once, either watched (and paid) or cancelled.
/// </summary>
public sealed class VideoCountdown : Behaviour
{
    private readonly UiText _seconds;
    private readonly Action _watched;
    private bool _ended;

    public VideoCountdown(float seconds, UiText secondsText, Action watched)
    {
        SecondsLeft = seconds;
        _seconds = secondsText;
        _watched = watched;
        Show();
    }

    public float SecondsLeft { get; private set; }

    /// <summary>Closes the video without paying it.</summary>
    public void Cancel()
    {
        if (!_ended) End();
    }

    protected override void Update()
    {
        if (_ended) return;
        SecondsLeft -= Host.Time.UnscaledDeltaTime;
        if (SecondsLeft > 0f)
        {
            Show();
            return;
        }
        End();
        _watched();
    }

    private void Show() => _seconds.Text = ((int)MathF.Ceiling(SecondsLeft)).ToString(CultureInfo.InvariantCulture);

    private void End()
    {
        _ended = true;
        Host.Destroy(GameObject);
    }
}
