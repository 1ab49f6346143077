using Tumbrix.Engine;
using Tumbrix.Engine.UI;
using Tumbrix.Game.Content;
using Tumbrix.Game.Core;
using Tumbrix.Game.Level;

namespace Tumbrix.Game.Scenes;

/// <summary>Titles the lose panel, as it rises, by the cause of the defeat, in the stored language.</summary>
public sealed class LoseView : Behaviour
{
    // The causes' names, taken once: naming an enum value boxes it, and its names are cached only weakly.
    private static readonly string[] CauseNames = Enum.GetNames<LoseCause>();

    public BrainCall? Brain;
    public UiText? Title;
    public UiText? Hint;
    public UiText? RetryLabel;

    /// <summary>The panel's texts by cause.</summary>
    public TutorialTexts? Texts { get; set; }

    protected override void OnEnable()
    {
        if (Texts is null || Brain is null) return;
        var text = Texts.For(CauseNames[(int)Brain.Cause], Host.Settings.GetInt(Keys.Language));
        if (Title is not null) Title.Text = text.Title;
        if (Hint is not null) Hint.Text = text.Body;
        if (RetryLabel is not null) RetryLabel.Text = text.Close;
    }
}
