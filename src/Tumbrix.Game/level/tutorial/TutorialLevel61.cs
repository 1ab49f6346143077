namespace Tumbrix.Game.Level.Tutorial;

public sealed class TutorialLevel61 : NumberedTutorial
{
    public override int GlobalLevel => 61;

    public void TutorialLevel61Complete() => Complete();
}
