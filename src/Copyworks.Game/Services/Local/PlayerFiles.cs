using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Copyworks.Engine;

namespace Copyworks.Game.Services.Local;

/// <summary>
/// Small JSON files the player owns or the game ships with: written through a temporary file and a
/// rename, read defensively. A file that cannot be read is moved aside with the time in its name and
/// never written over.
/// </summary>
public static class PlayerFiles
{
    /// <summary>What reading a file found.</summary>
    public enum ReadResult
    {
        Missing,
        Read,
        /// <summary>Damaged and moved aside; the caller starts from defaults.</summary>
        KeptAside,
        /// <summary>Damaged and could not be moved: the caller must not write over it.</summary>
        Stuck,
    }

    /// <summary>
    /// Reads a JSON object. A damaged file (not JSON, not an object, or failing <paramref name="check"/>)
    /// gives one warning naming <paramref name="what"/> and where the file was kept.
    /// </summary>
    public static ReadResult TryRead(string path, string what, IGameLog log, TimeProvider clock, out JsonObject? root,
        Func<JsonObject, string?>? check = null)
    {
        root = null;
        if (!File.Exists(path)) return ReadResult.Missing;
        string problem;
        try
        {
            var node = JsonNode.Parse(File.ReadAllText(path, Encoding.UTF8));
            if (node is JsonObject obj)
            {
                var fault = check?.Invoke(obj);
                if (fault is null)
                {
                    root = obj;
                    return ReadResult.Read;
                }
                problem = fault;
            }
            else problem = "it does not hold a JSON object";
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException or DecoderFallbackException)
        {
            problem = e.Message;
        }
        return KeepAside(path, what, problem, log, clock);
    }

    /// <summary>Writes the text through a temporary file and a rename, so a crash leaves the old file or the new one.</summary>
    public static bool WriteAtomically(string path, string text, IGameLog log, string what)
    {
        var temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var bytes = Encoding.UTF8.GetBytes(text);
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The {what} {path} cannot be written: {e.Message}");
            return false;
        }
    }

    public static string ToJson(JsonNode node) =>
        node.ToJsonString(new JsonSerializerOptions { WriteIndented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });

    private static ReadResult KeepAside(string path, string what, string problem, IGameLog log, TimeProvider clock)
    {
        var stamp = clock.GetLocalNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = path + ".damaged-" + stamp;
        for (var n = 2; File.Exists(aside); n++) aside = path + ".damaged-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, aside, overwrite: false);
            log.Warning($"The {what} {path} is damaged ({problem}); it was kept as {aside} and the defaults are used.");
            return ReadResult.KeptAside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The {what} {path} is damaged ({problem}) and cannot be moved aside ({e.Message}); the defaults are used and the file is left as it is.");
            return ReadResult.Stuck;
        }
    }
}
