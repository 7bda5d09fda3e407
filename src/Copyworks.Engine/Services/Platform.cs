using System.Diagnostics;
using System.Globalization;

namespace Copyworks.Engine;

/// <summary>Uniform random numbers for the game; always seeded, so a run can be repeated.</summary>
public interface IRandomSource
{
    /// <summary>A float in [0, 1].</summary>
    float Value { get; }

    /// <summary>A float in [min, max].</summary>
    float Range(float min, float max);

    /// <summary>An integer in [min, maxExclusive).</summary>
    int Range(int min, int maxExclusive);
}

public sealed class SeededRandom(int seed) : IRandomSource
{
    private readonly Random random = new(seed);

    public float Value => (float)random.NextDouble();

    public float Range(float min, float max) => min + (max - min) * (float)random.NextDouble();

    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : random.Next(min, maxExclusive);
}

/// <summary>The language the device is set to, as a culture name such as "tr-TR".</summary>
public interface IDeviceLanguage
{
    string CultureName { get; }
}

public sealed class FixedDeviceLanguage(string cultureName) : IDeviceLanguage
{
    public string CultureName { get; } = cultureName;
}

/// <summary>The desktop's language: LC_ALL, LC_MESSAGES and LANG on Unix, else the current UI culture.</summary>
public sealed class SystemDeviceLanguage : IDeviceLanguage
{
    public string CultureName
    {
        get
        {
            if (!OperatingSystem.IsWindows())
                foreach (var variable in (string[])["LC_ALL", "LC_MESSAGES", "LANG"])
                {
                    var value = Environment.GetEnvironmentVariable(variable);
                    if (!string.IsNullOrEmpty(value)) return FromLocale(value);
                }
            return CultureInfo.CurrentUICulture.Name;
        }
    }

    /// <summary>"tr_TR.UTF-8@euro" becomes "tr-TR"; "C" and "POSIX" mean no particular language.</summary>
    public static string FromLocale(string locale)
    {
        var name = locale.Split('.', '@')[0];
        return name is "C" or "POSIX" ? "" : name.Replace('_', '-');
    }
}

/// <summary>Opens web pages in the player's browser.</summary>
public interface IUrlOpener
{
    /// <summary>Opens an http or https address; anything else is refused and false returned.</summary>
    bool Open(string url);
}

public sealed class SystemUrlOpener(IGameLog log) : IUrlOpener
{
    public static bool IsWebAddress(string url, out Uri? uri) =>
        Uri.TryCreate(url, UriKind.Absolute, out uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    public bool Open(string url)
    {
        if (!IsWebAddress(url, out var uri) || uri is null)
        {
            log.Warning($"Refused to open '{url}': only http and https addresses are opened.");
            return false;
        }
        // The address goes to the opener as one argument, never through a shell.
        var start = OperatingSystem.IsWindows() ? new ProcessStartInfo("rundll32") { ArgumentList = { "url.dll,FileProtocolHandler", uri.AbsoluteUri } }
            : OperatingSystem.IsMacOS() ? new ProcessStartInfo("open") { ArgumentList = { uri.AbsoluteUri } }
            : new ProcessStartInfo("xdg-open") { ArgumentList = { uri.AbsoluteUri } };
        start.UseShellExecute = false;
        try
        {
            using var process = Process.Start(start);
            log.Info($"Opened {uri.AbsoluteUri}");
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Warning($"Could not open {uri.AbsoluteUri}: {e.Message}");
            return false;
        }
    }
}

/// <summary>Records the pages the game asked to open instead of opening them: for headless runs.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = [];

    public bool Open(string url)
    {
        if (!SystemUrlOpener.IsWebAddress(url, out _)) return false;
        Opened.Add(url);
        return true;
    }
}
