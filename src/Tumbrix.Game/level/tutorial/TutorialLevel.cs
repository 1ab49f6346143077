namespace Tumbrix.Game.Level.Tutorial;

public sealed class TutorialLevel : NumberedTutorial
{
    public override int GlobalLevel => 1;

    public void TutorialLevel1Complete() => Complete();
}
