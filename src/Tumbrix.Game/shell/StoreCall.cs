namespace Tumbrix.Game.Shell;

/// <summary>Fades out to the store.</summary>
public sealed class StoreCall : Transition
{
    protected override void End() => SceneManager.LoadScene("Store");
}
