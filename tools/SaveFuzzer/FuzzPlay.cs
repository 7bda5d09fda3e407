using Copyworks.Engine;
using Copyworks.Game.Core;
using Copyworks.Game.Persistence;
using Copyworks.Game.SceneBuilders;

namespace Copyworks.SaveFuzzer;

/// <summary>
/// A mutant the reader took is put in a data folder and played headless, as a player starting the game on it
/// would: it must play without errors and quit to a save that reads back finite, with nothing to repair.
/// </summary>
public static class FuzzPlay
{
    public const int Frames = 200;

    public static string? Play(byte[] accepted, int frames = Frames)
    {
        var folder = Path.Combine(Path.GetTempPath(), "copyworks-fuzz-play-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            File.WriteAllBytes(Path.Combine(folder, SaveFile.FileName), accepted);
            ClassWideState.Reset();
            MemoryLog log;
            using (var host = new HeadlessHost(GameScene.Scenes, new HeadlessOptions { DataFolder = folder, ConfigFolder = folder, LogCapacity = 400 }))
            {
                host.Start();
                host.StepFrames(frames);
                host.Runtime.RaiseQuit();
                log = host.Log;
            }
            if (log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).FirstOrDefault() is { } error) return "playing it logged an error: " + error;
            var back = new MemoryLog();
            var saved = SaveFileReader.Read(new MemoryStream(File.ReadAllBytes(Path.Combine(folder, SaveFile.FileName))), back);
            if (SaveRecordBounds.NonFinite(saved) is { } member) return $"after play the save holds a non-finite {member}";
            if (back.Entries.Count > 0) return "after play the save needs repair: " + back.Entries[0].Message;
            return null;
        }
        catch (Exception e)
        {
            return $"playing it failed: {e.GetType().Name}: {e.Message}";
        }
        finally
        {
            ClassWideState.Reset();
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }
}
