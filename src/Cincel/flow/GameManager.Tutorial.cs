namespace Cincel;

public sealed partial class GameManager
{
    /// <summary>Starts the tutorial on a run whose welcome question was never answered.</summary>
    public void ComprobarMeterTutorial()
    {
        // The guided tutorial is not in the game yet, so every run starts in play.
        tutorial = false;
    }
}
