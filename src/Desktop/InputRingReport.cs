using TentacleFeast.Engine.Diagnostics;
using System.Globalization;

namespace TentacleFeast.Desktop;

/// <summary>
/// Writes the run's input ring beside the log when the game stops on an error: a recording of the last minutes (the
/// whole run, and so a replay, when it was shorter). Written once a run; later asks get the same file.
/// </summary>
public sealed class InputRingReport(FrameFeed feed, string dataFolder, Logger log)
{
    public const string FilePrefix = "input-";

    /// <summary>The file written, once it is.</summary>
    public string? WrittenFile { get; private set; }

    public string? Write()
    {
        if (WrittenFile != null) return WrittenFile;
        // The frame in progress has read its devices already (they come first in a frame): it is the one that failed.
        feed.End();
        var ring = feed.Recorder.Ring;
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var path = Path.Combine(dataFolder, FilePrefix + stamp + RecordingFile.Extension);
        try
        {
            using (var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read))
            {
                RecordingWriter.WriteAll(file, feed.Header with { FirstFrame = ring.FirstFrame }, ring, endHash: string.Empty);
            }
            WrittenFile = path;
            log.Notice(ring.FirstFrame == 0
                ? $"The input of the whole run ({Frames(ring.Count)}, {ring.Seconds:0.00} s) is saved in {path}; --replay {path} plays it back."
                : $"The last {ring.Seconds / 60:0.0} minutes of input ({Frames(ring.Count)} from frame {ring.FirstFrame} on) are saved in {path}.");
            return path;
        }
        catch (Exception unwritable) when (unwritable is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The last minutes of input could not be saved in {path}: {unwritable.Message}");
            return null;
        }
    }

    private static string Frames(int count) => count == 1 ? "1 frame" : $"{count} frames";
}
