namespace Tumbrix.Game.Level.Tutorial;

public sealed class TutorialLevel101 : NumberedTutorial
{
    public override int GlobalLevel => 101;

    public void TutorialLevel101Complete() => Complete();
}
