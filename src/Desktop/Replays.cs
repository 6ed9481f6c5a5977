using TentacleFeast.Engine.Diagnostics;

namespace TentacleFeast.Desktop;

/// <summary>The replay's own steps in a run: read the recording, give it a folder of its own, compare how it ended.</summary>
public static class Replays
{
    /// <summary>Reads a recording this build can replay from its start; any other throws <see cref="RecordingFileException"/> with the reason.</summary>
    public static Recording Read(string path)
    {
        var recording = RecordingFile.Read(path);
        if (recording.Header.FirstFrame > 0)
        {
            throw new RecordingFileException($"it holds only the last minutes of a longer run (from its frame {recording.Header.FirstFrame} on), and a replay starts where its run started");
        }
        return recording;
    }

    /// <summary>A replay's own folder, seeded with the recorded start save, so the player's save is never touched.</summary>
    public static string MakeFolder(Recording replay)
    {
        var folder = Directory.CreateTempSubdirectory("TentacleFeast-replay-").FullName;
        replay.Header.StartSave.WriteTo(folder);
        return folder;
    }

    /// <summary>
    /// Says in the log whether the replay ended on its recording's save; false when the two runs went apart. A replay
    /// closed early by the player compares nothing; one whose game quit before the recording's end went apart.
    /// </summary>
    public static bool EndedAsRecorded(Recording replay, FrameFeed feed, bool quitByItself, string saveHash, Logger log)
    {
        if (!feed.Finished && quitByItself)
        {
            log.Error($"The replay's game quit by itself after {feed.Recorder.FrameCount} of the recording's {replay.Frames.Count} frames: the two runs went apart.");
            return false;
        }
        if (!feed.Finished)
        {
            log.Notice($"The replay was stopped after {feed.Recorder.FrameCount} of its {replay.Frames.Count} frames, so its save is not the recording's end.");
            return true;
        }
        if (replay.EndHash.Length == 0)
        {
            log.Notice("The recording keeps no save hash of its end (an input ring written on an error), so there is nothing to compare.");
            return true;
        }
        if (replay.EndHash == saveHash)
        {
            log.Notice("The replay ends on the recording's save hash.");
            return true;
        }
        log.Error($"The replay ends on save hash {saveHash}, and the recording ended on {replay.EndHash}: the two runs went apart.");
        return false;
    }
}
