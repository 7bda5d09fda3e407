namespace Copyworks.Game.Persistence;

/// <summary>
/// The save file cannot be taken as a game: its bytes are not a whole, sound GameData record.
/// The message is one English line that says why, for the log and the command line; <see cref="Turkish"/>
/// says the same to a Turkish player, so no English sentence ever stands inside a Turkish message.
/// </summary>
public sealed class UnreadableSaveException : Exception
{
    /// <summary>What a Turkish player reads when a reason was given only in English.</summary>
    public const string GeneralTurkish = "dosya bu oyunun okuyabileceği bir kayıt değil";

    public UnreadableSaveException(string reason) : this(reason, GeneralTurkish) { }

    public UnreadableSaveException(string reason, string turkish) : base(reason) => Turkish = turkish;

    public UnreadableSaveException(string reason, string turkish, Exception inner) : base(reason, inner) => Turkish = turkish;

    public string Turkish { get; }
}
