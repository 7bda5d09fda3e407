using System.Globalization;
using System.Text;
using Copyworks.Engine;
using Copyworks.Game.Core;

namespace Copyworks.Game.Services;

/// <summary>
/// The web portal's side of the game: the host page announces its interface and the player, and the
/// game submits one statistic, "Cash Earned". Nothing is sent before the portal has connected.
/// </summary>
public sealed class KongregateAPI : Component
{
    public const string ConnectedText = "Kongregate\nis Connected";
    public const string StatisticName = "Cash Earned";

    /// <summary>How often the statistic goes to the portal while it is connected, in seconds of play.</summary>
    public const float SubmitInterval = 60;

    public static bool connected;

    public CashController? cashController;
    public TextLabel? KongregateText;

    /// <summary>The page the game runs in.</summary>
    public IHostPage? hostPage;

    private bool submitting;

    internal static void ResetClassWide() => connected = false;

    protected override void OnStart()
    {
        hostPage ??= OnlineServices.For(Runtime).HostPage;
        if (connected) ShowConnected();
        hostPage.Attach(CallByName, call => Invoke(call, 0));
    }

    /// <summary>The label says so, and the statistic goes to the portal every minute from now on.</summary>
    private void ShowConnected()
    {
        if (KongregateText is not null) KongregateText.Text = ConnectedText;
        if (submitting) return;
        submitting = true;
        InvokeRepeating(LoadScorestoKongregate, SubmitInterval, SubmitInterval);
    }

    /// <summary>The page calls the game's operations by name; names it does not know are ignored.</summary>
    public void CallByName(string operation, string argument)
    {
        if (!IsAlive) return;
        switch (operation)
        {
            case nameof(OnKongregateAPILoaded): OnKongregateAPILoaded(argument); break;
            case nameof(OnKongregateUserInfo): OnKongregateUserInfo(argument); break;
            default: Log.Warning("The host page called an unknown operation " + Printable(operation) + "; it was ignored."); break;
        }
    }

    public void OnKongregateAPILoaded(string userInfoString)
    {
        if (!ReadUserInfo(userInfoString)) return;
        connected = true;
        ShowConnected();
    }

    public void OnKongregateUserInfo(string userInfoString) => ReadUserInfo(userInfoString);

    public void LoadScorestoKongregate()
    {
        if (connected) hostPage?.Call("kongregate.stats.submit", StatisticName, Score);
        if (connected) hostPage?.Call("parent.kongregate.stats.submit", StatisticName, Score);
    }

    /// <summary>The statistic: the lifetime cash truncated to a 32-bit whole number, capped at its largest value.</summary>
    public int Score => ScoreOf(cashController?.cashSinceStart ?? 0f);

    public static int ScoreOf(float cash) =>
        float.IsNaN(cash) ? 0 : cash >= 2147483648f ? int.MaxValue : cash <= -2147483648f ? int.MinValue : (int)cash;

    /// <summary>"id|name|...": logs the user; false, with a warning, when the first field is not a decimal whole number.</summary>
    private bool ReadUserInfo(string? userInfoString)
    {
        var fields = (userInfoString ?? "").Split('|');
        if (fields.Length < 2 || !int.TryParse(fields[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var userId))
        {
            Log.Warning("Kongregate user info " + Printable(userInfoString ?? "") + " has no numeric user id and a name; the portal is not connected.");
            return false;
        }
        Log.Info("Kongregate User Info: " + Printable(fields[1]) + ", userId: " + userId.ToString(CultureInfo.InvariantCulture));
        return true;
    }

    /// <summary>Text from the page goes into the log as one short line: control characters become '?'.</summary>
    public static string Printable(string text)
    {
        const int longest = 64;
        var line = new StringBuilder(Math.Min(text.Length, longest + 1));
        foreach (var c in text.Length > longest ? text[..longest] : text) line.Append(char.IsControl(c) ? '?' : c);
        if (text.Length > longest) line.Append('…');
        return line.ToString();
    }
}
