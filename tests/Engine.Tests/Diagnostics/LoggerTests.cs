/*
 * Checks that the logger survives a file that refuses writes, and that interpolated lines are
 * formatted independently of culture and without allocating. The tests hand the logger a stream in
 * place of a real file. FillingDisk throws while its Full switch is on and keeps the bytes it
 * accepted, so a test can fill the disk, free it again and read back what arrived.
 */
using System.Text;

namespace TentacleFeast.Engine.Tests.Diagnostics;

public sealed class LoggerTests
{
    [Fact]
    public void Lines_a_full_disk_refuses_are_dropped_counted_and_reported_once_it_takes_lines_again()
    {
        var disk = new FillingDisk();
        var log = new Logger { ConsoleLevel = LogLevel.Error };
        log.WriteFileTo("/data/game.log", disk);

        log.Info("before");
        disk.Full = true;
        log.Info("lost one");
        log.Warning("lost two");
        // Refused lines are counted rather than queued, so their text doesn't turn up later.
        Assert.Equal(2, log.DroppedLines);
        disk.Full = false;
        log.Info("after");
        log.Info("later");

        var lines = disk.Lines();
        // Four lines: the first one, the report of the gap, then the two later ones. The report
        // goes ahead of the line that got through, which marks where the gap was, and it resets
        // the count so that "later" brings no second report.
        Assert.Equal(4, lines.Length);
        Assert.EndsWith("[info] before", lines[0]);
        Assert.EndsWith("[warn] 2 log lines could not be written (disk full or failing) and were dropped.", lines[1]);
        Assert.EndsWith("[info] after", lines[2]);
        Assert.EndsWith("[info] later", lines[3]);
        Assert.Equal(0, log.DroppedLines);
    }

    [Fact]
    public void A_disk_that_stays_full_never_throws_out_of_the_log()
    {
        var disk = new FillingDisk { Full = true };
        var log = new Logger { ConsoleLevel = LogLevel.Error };
        log.WriteFileTo("/data/game.log", disk);
        var heard = 0;
        log.Written += (_, _) => heard++;

        for (var i = 0; i < 1000; i++) log.Debug($"line {i} with some length to it");
        // Console.Error is shared by the whole process, so it is put back in the finally block.
        // The capture must surround Dispose, which writes the final count there because the file
        // can't take it.
        var error = Console.Error;
        using var captured = new StringWriter();
        Console.SetError(captured);
        try
        {
            log.Dispose();
        }
        finally
        {
            Console.SetError(error);
        }

        // Listeners get every line even though the file took none.
        Assert.Equal(1000, heard);
        Assert.Empty(disk.Lines());
        Assert.Contains("TentacleFeast: 1000 log lines could not be written to /data/game.log", captured.ToString());
    }

    [Fact]
    public void An_interpolated_line_reads_as_the_string_would_in_the_invariant_culture_and_makes_no_string_unheard()
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        // German formatting would write 1.5 as "1,5", so a logger that followed the current
        // culture would fail here.
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            var disk = new FillingDisk();
            var log = new Logger { ConsoleLevel = LogLevel.Error };
            log.WriteFileTo("/data/game.log", disk);
            var heard = new List<string>();
            log.Written += (_, message) => heard.Add(message);
            var multiple = 1.5f;
            log.Info($"Multiple:{multiple} at {12} of {"the track"}, {new string('x', 300)}");
            // The expected text has 1.5 and 12 typed in as literals, so the culture set above
            // can't affect it.
            Assert.Equal($"Multiple:1.5 at 12 of the track, {new string('x', 300)}", heard[0]);
            Assert.EndsWith("[info] " + heard[0], disk.Lines()[0]);

            // Nobody listening and a file that takes lines without growing: a line in play costs nothing.
            var quiet = new Logger { ConsoleLevel = LogLevel.Error };
            quiet.WriteFileTo("/data/quiet.log", Stream.Null);
            // The first calls may allocate once for compilation and buffers, so they run before
            // the measurement starts.
            for (var i = 0; i < 3; i++) quiet.Debug($"warm {i} {multiple}");
            // The counter covers this thread alone, so tests running in parallel don't disturb it.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 100; i++) quiet.Debug($"Multiple:{multiple} for runner {i}");
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>A file whose disk refuses every write while it is full, as a full disk does.</summary>
    private sealed class FillingDisk : Stream
    {
        private readonly MemoryStream _written = new();

        public bool Full { get; set; }

        /// <summary>
        /// Dropping empty entries removes the one after the final newline, and gives an empty array
        /// when nothing was written.
        /// </summary>
        public string[] Lines() => Encoding.UTF8.GetString(_written.ToArray()).Split('\n', StringSplitOptions.RemoveEmptyEntries);

        public override void Write(byte[] buffer, int offset, int count)
        {
            // Throws before copying, so a refused write leaves no partial line behind.
            if (Full) throw new IOException("No space left on device");
            _written.Write(buffer, offset, count);
        }

        /// <summary>
        /// Fails as well, so a writer that buffers meets the full disk when it flushes.
        /// </summary>
        public override void Flush()
        {
            if (Full) throw new IOException("No space left on device");
        }

        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => _written.Length;
        /// <summary>
        /// Writes only append, so the position is the same as the length.
        /// </summary>
        public override long Position { get => _written.Length; set => throw new NotSupportedException(); }
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
    }
}
