namespace Tumbrix.Game.Level.Tutorial;

public sealed class TutorialLevel81 : NumberedTutorial
{
    public override int GlobalLevel => 81;

    public void TutorialLevel81Complete() => Complete();
}
