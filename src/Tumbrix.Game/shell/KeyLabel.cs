using System.Collections;
using Tumbrix.Engine;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Shell;

/// <summary>
/// A text that shows the loaded language file's text for <see cref="key"/>. On a first start it waits a moment,
/// so the language just detected from the computer is loaded before it reads.
/// </summary>
public abstract class KeyLabel : Behaviour
{
    private const float FirstStartDelay = 0.01f;

    public string key = "";

    /// <summary>Values put into the text's "{0}", "{1}" places, when it has them.</summary>
    public object[] Arguments = [];

    // Set while a first-start wait has not shown the words yet: hiding the label ends the wait, so showing it
    // again waits anew.
    private bool _waiting;

    // Each time it is shown, a label reads the file loaded by then: a first-start wait cut short by hiding it
    // is made up for, and a label shown before its first frame has its words at once.
    protected override void OnEnable()
    {
        if (_waiting) StartCoroutine(SetLater());
        else if (Level_Language.Fields is not null && Host.Settings.GetInt(Keys.StartLanguage) == 1) Show();
    }

    protected override void Start()
    {
        switch (Host.Settings.GetInt(Keys.StartLanguage))
        {
            case 0: StartCoroutine(SetLater()); break;
            case 1: Show(); break;
        }
    }

    private IEnumerator SetLater()
    {
        _waiting = true;
        yield return new WaitForSeconds(FirstStartDelay);
        Show();
    }

    /// <summary>Shows every label and drop-down of the running scenes in the language loaded now.</summary>
    public static void ShowAll(Host host)
    {
        foreach (var go in host.Objects)
            foreach (var component in go.Components)
            {
                if (component is KeyLabel label) label.Show();
                else if (component is KeyOptions options) options.Fill();
            }
    }

    /// <summary>Shows the key's text from the file loaded now.</summary>
    public void Show()
    {
        _waiting = false;
        SetText(Level_Language.Text(key, Arguments));
    }

    protected abstract void SetText(string text);
}
