using Tumbrix.Engine;
using Tumbrix.Engine.UI;

namespace Tumbrix.Game.Shell;

/// <summary>A drop-down's options in the player's language: the loaded file's text of each key, each time it is shown.</summary>
public sealed class KeyOptions : Behaviour
{
    public List<string> Keys = [];

    protected override void OnEnable() => Fill();

    // At the first frame the scene's language file is surely loaded.
    protected override void Start() => Fill();

    public void Fill()
    {
        if (GameObject.GetComponent<UiDropdown>() is not { } drop) return;
        drop.Options.Clear();
        foreach (var key in Keys) drop.Options.Add(Level_Language.Text(key));
    }
}
