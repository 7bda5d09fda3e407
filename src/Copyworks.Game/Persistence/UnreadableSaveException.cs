namespace Copyworks.Game.Persistence;

/// <summary>
/// The save file cannot be taken as a game: its bytes are not a whole, sound GameData record.
/// The message is one line that says why, fit for the log and for the player.
/// </summary>
public sealed class UnreadableSaveException : Exception
{
    public UnreadableSaveException(string reason) : base(reason) { }

    public UnreadableSaveException(string reason, Exception inner) : base(reason, inner) { }
}
