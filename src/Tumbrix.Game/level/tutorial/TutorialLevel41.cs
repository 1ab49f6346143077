namespace Tumbrix.Game.Level.Tutorial;

public sealed class TutorialLevel41 : NumberedTutorial
{
    public override int GlobalLevel => 41;

    public void TutorialLevel41Complete() => Complete();
}
