using Tumbrix.Engine;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Shell;

/// <summary>The hand hint of the first level's controls: once dismissed ("Hands" = 1) its hands stay away.</summary>
public sealed class HandsMove : Behaviour
{
    public List<GameObject> HandObject = [];

    protected override void Start()
    {
        if (Host.Settings.GetInt(Keys.Hands) != 1) return;
        foreach (var hand in HandObject) hand.SetActive(false);
    }
}
