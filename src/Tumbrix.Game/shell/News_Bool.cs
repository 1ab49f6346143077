using Tumbrix.Engine;

namespace Tumbrix.Game.Shell;

/// <summary>Shows or hides the news badge.</summary>
public sealed class News_Bool : Behaviour
{
    public GameObject? NewObject;

    public void TrueNews() => NewObject?.SetActive(true);

    public void FalseNews() => NewObject?.SetActive(false);
}
