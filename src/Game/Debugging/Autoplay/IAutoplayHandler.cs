namespace ColvaneArt.Game.Debugging.Autoplay;

/// <summary>
/// One thing the bot knows how to do on the screen ("the paper waits to be peeled: pull it";
/// "this popup is up: press its close button"). Every frame the bot asks its handlers in order;
/// the first that recognises what it sees acts and the others wait.
/// </summary>
public interface IAutoplayHandler
{
    /// <summary>Acts with <paramref name="finger"/> on what <paramref name="screen"/> shows and returns true, or returns false when this is not its situation.</summary>
    bool TryAct(AutoplayScreen screen, AutoplayFinger finger);
}
