using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Copyworks.Engine;

namespace Copyworks.Game.Services.Local;

/// <summary>
/// Analytics that stay on this computer: each event is appended to analytics.jsonl in the data folder
/// as one JSON line with the local time, the name and the parameters in order. Nothing is sent anywhere.
/// </summary>
public sealed class JsonLinesAnalyticsSink(string? path, IGameLog log, TimeProvider clock) : IAnalyticsSink
{
    public const string FileName = "analytics.jsonl";

    /// <summary>The last write's failure, logged once; every event tries again.</summary>
    private string? lastProblem;

    /// <summary>Whether the file's end is known to be a whole line; a torn last line is closed before the next one.</summary>
    private bool endChecked;

    public string? FilePath => path;

    public void Send(string eventName, IReadOnlyList<KeyValuePair<string, int>> parameters)
    {
        if (path is null) return;
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            json.WriteStartObject();
            json.WriteString("time", clock.GetLocalNow().ToString("yyyy-MM-dd'T'HH:mm:sszzz", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteString("name", eventName);
            json.WriteStartObject("parameters");
            foreach (var (name, value) in parameters) json.WriteNumber(name, value);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        try
        {
            // A pipe or a device in its place would block or swallow the events: not ours to append to.
            if (PlayerFileAccess.KindProblem(path, long.MaxValue) is { Length: > 0 } odd)
                log.Warning($"The analytics log {path} cannot be used ({odd}); it was kept as {PlayerFileAccess.MoveAside(path, ".damaged-", clock)} and a new one begins.");
            // One write of one whole line: a crash can cut only the last line short.
            using var file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
            if (!endChecked)
            {
                if (file.Length > 0 && LastByte(path) != '\n') file.WriteByte((byte)'\n');
                endChecked = true;
            }
            file.Write(buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
            if (lastProblem is not null) log.Info($"The analytics log {path} can be written again.");
            lastProblem = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (e.Message != lastProblem)
                log.Error($"The analytics log {path} cannot be written: {e.Message}; the events are tried again as they come.");
            lastProblem = e.Message;
        }
    }

    private static int LastByte(string path)
    {
        using var reader = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (reader.Length == 0) return '\n';
        reader.Seek(-1, SeekOrigin.End);
        return reader.ReadByte();
    }

    /// <summary>The text of one line without the time, for the game's log.</summary>
    public static string Describe(string eventName, IReadOnlyList<KeyValuePair<string, int>> parameters)
    {
        var text = new StringBuilder("Analytics event ").Append(eventName).Append(": ");
        for (var i = 0; i < parameters.Count; i++)
        {
            if (i > 0) text.Append(", ");
            text.Append(parameters[i].Key).Append(" = ").Append(parameters[i].Value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        return text.ToString();
    }
}
