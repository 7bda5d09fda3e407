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
    /// <param name="limit">The most bytes a real file of its kind holds: a larger one is set aside unread.</param>
    public static ReadResult TryRead(string path, string what, long limit, IGameLog log, TimeProvider clock, out JsonObject? root,
        Func<JsonObject, string?>? check = null)
    {
        root = null;
        string problem;
        try
        {
            if (PlayerFileAccess.ReadBounded(path, limit) is not { } bytes) return ReadResult.Missing;
            var node = JsonNode.Parse(bytes);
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
        catch (UnauthorizedAccessException e)
        {
            // Like an unreadable save: kept where it is, and nothing is written over it.
            log.Warning($"The {what} {path} cannot be read ({e.Message}); it is kept as it is and nothing is written over it.");
            return ReadResult.Stuck;
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException or DecoderFallbackException or ArgumentException)
        {
            problem = e.Message;
        }
        return KeepAside(path, what, problem, log, clock);
    }

    /// <summary>Writes the text through a temporary file and a rename, so a crash leaves the old file or the new one.</summary>
    public static bool WriteAtomically(string path, string text, IGameLog log, string what)
    {
        try
        {
            PlayerFileAccess.WriteAtomically(path, Encoding.UTF8.GetBytes(text), createFolder: true);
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

    /// <summary>The same layout as <see cref="ToJson"/>, for a file written without a tree of nodes.</summary>
    public static readonly JsonWriterOptions WriterOptions = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private static ReadResult KeepAside(string path, string what, string problem, IGameLog log, TimeProvider clock)
    {
        try
        {
            var aside = PlayerFileAccess.MoveAside(path, ".damaged-", clock);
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
