using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Copyworks.Engine;

namespace Copyworks.Game.Services.Local;

/// <summary>
/// Analytics that stay on this computer: each event is appended to analytics.jsonl in the data folder
/// as one JSON line with the local time, the name and the parameters in order. Nothing is sent anywhere.
/// </summary>
public sealed class JsonLinesAnalyticsSink(string? path, IGameLog log, TimeProvider clock, IPlayerFileWriter? writer = null) : IAnalyticsSink
{
    private readonly IPlayerFileWriter writer = writer ?? new ImmediatePlayerFileWriter(clock, log);

    public const string FileName = "analytics.jsonl";

    /// <summary>A long game writes a few hundred kilobytes a month; past this the file is rotated, two old ones kept.</summary>
    public const long RotateAtBytes = 4L * 1024 * 1024;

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
        writer.AppendLine(path, buffer.ToArray(), null, "analytics log", RotateAtBytes);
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
