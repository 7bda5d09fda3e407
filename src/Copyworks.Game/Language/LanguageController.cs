using Copyworks.Engine;

namespace Copyworks.Game.Language;

/// <summary>The string table: one text field per message, in the current language.</summary>
public sealed class LanguageController : Component
{
    /// <summary>The billions suffix used before any table is applied.</summary>
    public const string DefaultBillionString = "Bil";

    public string secondsString = "/sec";
    public string billionString = DefaultBillionString;
}
