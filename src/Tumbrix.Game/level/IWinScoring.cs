namespace Tumbrix.Game.Level;

/// <summary>The world's scoring step, on the scene's GameManager, that a won level hands over to.</summary>
public interface IWinScoring
{
    /// <summary>Stores the best score, pays rewards and fills the victory panel; called once per win.</summary>
    void HighScoreAndRealView();
}
