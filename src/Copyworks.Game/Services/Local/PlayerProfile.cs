using System.Buffers;
using System.Text.Json;
using System.Globalization;
using System.Text.Json.Nodes;
using Copyworks.Engine;

namespace Copyworks.Game.Services.Local;

/// <summary>One score post to a leaderboard.</summary>
public readonly record struct ScorePost(DateTimeOffset Time, long Score);

/// <summary>A leaderboard's best score and its latest posts, newest last.</summary>
public sealed class LeaderboardRecord
{
    public long Best { get; set; }
    public List<ScorePost> Recent { get; } = [];
}

/// <summary>
/// The local player's game-services record: when each achievement was unlocked, each leaderboard's best
/// score and last posts, and the portal's statistics. Kept as profile.json in the data folder.
/// </summary>
public sealed class PlayerProfile
{
    public const string FileName = "profile.json";
    public const int RecentPostsKept = 5;

    private readonly string? path;
    private readonly IGameLog log;
    private bool mayWrite = true;

    private PlayerProfile(string? path, IGameLog log, IPlayerFileWriter? writer = null)
    {
        this.path = path;
        this.log = log;
        this.writer = writer ?? new ImmediatePlayerFileWriter(TimeProvider.System, log);
    }

    private readonly IPlayerFileWriter writer;

    public Dictionary<string, DateTimeOffset> Unlocked { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, LeaderboardRecord> Leaderboards { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, long> PortalStatistics { get; } = new(StringComparer.Ordinal);

    /// <summary>A profile that lives only in memory (no usable data folder).</summary>
    public static PlayerProfile InMemory(IGameLog log) => new(null, log);

    /// <summary>A profile is a few kilobytes (achievements, a few posts a board); one past this is not ours.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    /// <summary>Reads the profile; a damaged one is kept aside and an empty profile starts.</summary>
    public static PlayerProfile Load(string path, IGameLog log, TimeProvider clock, IPlayerFileWriter? writer = null)
    {
        var profile = new PlayerProfile(path, log, writer ?? new ImmediatePlayerFileWriter(clock, log));
        var result = PlayerFiles.TryRead(path, "player profile", MaxFileBytes, log, clock, out var root, r => profile.Read(r));
        if (result == PlayerFiles.ReadResult.Stuck) profile.mayWrite = false;
        if (result != PlayerFiles.ReadResult.Read) profile.Clear();
        return profile;
    }

    /// <summary>Writes the profile as it stands now; false when it could not be written.</summary>
    public bool Save()
    {
        if (path is null || !mayWrite) return false;
        // Written straight to UTF-8 in the layout PlayerFiles.ToJson gives a document: the scores are posted every
        // two minutes, and a tree of nodes and a string each time cost more than the file.
        saveBuffer.ResetWrittenCount();
        using (var json = new Utf8JsonWriter(saveBuffer, PlayerFiles.WriterOptions))
        {
            json.WriteStartObject();
            json.WriteNumber("version", 1);
            json.WriteStartObject("achievements");
            foreach (var (id, time) in Unlocked.OrderBy(p => p.Value)) WriteStamp(json, id, time);
            json.WriteEndObject();
            json.WriteStartObject("leaderboards");
            foreach (var (id, record) in Leaderboards)
            {
                json.WriteStartObject(id);
                json.WriteNumber("best", record.Best);
                json.WriteStartArray("recent");
                foreach (var post in record.Recent)
                {
                    json.WriteStartObject();
                    WriteStamp(json, "time", post.Time);
                    json.WriteNumber("score", post.Score);
                    json.WriteEndObject();
                }
                json.WriteEndArray();
                json.WriteEndObject();
            }
            json.WriteEndObject();
            json.WriteStartObject("portalStatistics");
            foreach (var (name, value) in PortalStatistics) json.WriteNumber(name, value);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        // The writer tries a failed write again at the next change or autosave.
        writer.Replace(path, saveBuffer.WrittenSpan.ToArray(), "player profile");
        return true;
    }

    private readonly ArrayBufferWriter<byte> saveBuffer = new(4096);

    private static void WriteStamp(Utf8JsonWriter json, string name, DateTimeOffset time)
    {
        // Written digit by digit: a custom date format is parsed again at every call, and a save writes dozens.
        Span<char> text = stackalloc char[StampLength];
        json.WriteString(name, StampInto(text, time));
    }

    internal const int StampLength = 25;

    /// <summary>The stamp as <see cref="Stamp"/> writes it (yyyy-MM-ddTHH:mm:ss±hh:mm), into <see cref="StampLength"/> characters.</summary>
    internal static Span<char> StampInto(Span<char> text, DateTimeOffset time)
    {
        Digits(text[..4], time.Year);
        text[4] = '-';
        Digits(text.Slice(5, 2), time.Month);
        text[7] = '-';
        Digits(text.Slice(8, 2), time.Day);
        text[10] = 'T';
        Digits(text.Slice(11, 2), time.Hour);
        text[13] = ':';
        Digits(text.Slice(14, 2), time.Minute);
        text[16] = ':';
        Digits(text.Slice(17, 2), time.Second);
        var offset = (int)time.Offset.TotalMinutes;
        text[19] = offset < 0 ? '-' : '+';
        offset = Math.Abs(offset);
        Digits(text.Slice(20, 2), offset / 60);
        text[22] = ':';
        Digits(text.Slice(23, 2), offset % 60);
        return text;
    }

    private static void Digits(Span<char> into, int value)
    {
        for (var i = into.Length - 1; i >= 0; i--, value /= 10) into[i] = (char)('0' + value % 10);
    }

    private void Clear()
    {
        Unlocked.Clear();
        Leaderboards.Clear();
        PortalStatistics.Clear();
    }

    /// <summary>Fills the profile from the file; the first value that does not fit names the damage.</summary>
    private string? Read(JsonObject root)
    {
        if (root["achievements"] is { } a)
        {
            if (a is not JsonObject achievements) return "'achievements' is not an object";
            foreach (var (id, value) in achievements)
            {
                if (!TryTime(value, out var time)) return $"the unlock time of '{id}' is not a date";
                Unlocked[id] = time;
            }
        }
        if (root["leaderboards"] is { } l)
        {
            if (l is not JsonObject boards) return "'leaderboards' is not an object";
            foreach (var (id, value) in boards)
            {
                if (value is not JsonObject board || !TryLong(board["best"], out var best)) return $"the leaderboard '{id}' has no best score";
                var record = new LeaderboardRecord { Best = best };
                if (board["recent"] is JsonArray recent)
                    foreach (var item in recent)
                    {
                        if (item is not JsonObject post || !TryTime(post["time"], out var time) || !TryLong(post["score"], out var score))
                            return $"a recent post of '{id}' is not a time and a score";
                        record.Recent.Add(new ScorePost(time, score));
                    }
                Leaderboards[id] = record;
            }
        }
        if (root["portalStatistics"] is { } p)
        {
            if (p is not JsonObject stats) return "'portalStatistics' is not an object";
            foreach (var (name, value) in stats)
            {
                if (!TryLong(value, out var number)) return $"the statistic '{name}' is not a number";
                PortalStatistics[name] = number;
            }
        }
        return null;
    }

    private const string StampFormat = "yyyy-MM-dd'T'HH:mm:sszzz";

    internal static string Stamp(DateTimeOffset time) => time.ToString(StampFormat, CultureInfo.InvariantCulture);

    private static bool TryTime(JsonNode? node, out DateTimeOffset time)
    {
        time = default;
        return node is JsonValue v && v.TryGetValue(out string? text)
            && DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out time);
    }

    private static bool TryLong(JsonNode? node, out long value)
    {
        value = 0;
        return node is JsonValue v && v.TryGetValue(out value);
    }
}
