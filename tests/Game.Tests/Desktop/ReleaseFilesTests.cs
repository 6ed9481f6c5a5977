/*
 * Checks files a build carries and how the window code takes bad ones. It reads the PNG and ICO
 * headers at their fixed offsets, hands the icon and font loaders a named pipe and an oversized
 * file, and runs the program's entry point with --version. Each test stands alone: those that make
 * files use a fresh temporary folder and delete it in a finally block, and the version test puts
 * the console's output back the same way.
 */
using System.Buffers.Binary;
using TentacleFeast.Desktop;
using TentacleFeast.EngineRaylib;
using TentacleFeast.Game.Tests.Config;
using TentacleFeast.TestSupport;

namespace TentacleFeast.Game.Tests.Desktop;

/// <summary>What a release build carries beside the game: the window's icon, the Windows icon, the version.</summary>
public sealed class ReleaseFilesTests
{
    private static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    [Fact]
    public void The_window_icon_ships_beside_the_game_as_a_256_pixel_rgba_png()
    {
        var png = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, WindowHost.IconFile));

        // A PNG opens with 8 signature bytes, then a 4-byte chunk length, the chunk type at 12,
        // the width at 16 and the height at 20, both big-endian.
        Assert.Equal(PngSignature, png[..8]);
        Assert.Equal("IHDR"u8.ToArray(), png[12..16]);
        Assert.Equal(256, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        Assert.Equal(256, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
        // Eight bits, colour with alpha: what the window system takes without converting.
        Assert.Equal((byte)8, png[24]);
        Assert.Equal((byte)6, png[25]);
    }

    [Fact]
    public void A_pipe_in_place_of_the_window_icon_is_passed_over_without_waiting_for_a_writer()
    {
        var folder = Directory.CreateTempSubdirectory("tf-tests-icon-").FullName;
        try
        {
            var pipe = Path.Combine(folder, "icon.png");
            NamedPipe.Make(pipe);
            // Starts as true, so the final check also proves that the call ran and returned false.
            var set = true;

            Assert.True(NamedPipe.FinishesInTime(pipe, () => set = GameWindow.TrySetIcon(pipe)), "the icon waited on the pipe");

            Assert.False(set);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_font_file_too_large_to_read_leaves_the_built_in_font_instead_of_stopping_the_window()
    {
        var folder = Directory.CreateTempSubdirectory("tf-tests-font-").FullName;
        try
        {
            // The character list is there, so its absence cannot be what makes the font unusable.
            File.WriteAllText(Path.Combine(folder, "GameFont.chars.txt"), "abc");
            // Sparse: it takes no room on the disk, but no byte array can hold it.
            using (var huge = File.Create(Path.Combine(folder, "GameFont.ttf"))) huge.SetLength(3L << 30);

            Assert.False(InterfaceFont.Read(folder).Usable);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_windows_icon_holds_every_size_the_desktop_asks_for_as_pngs()
    {
        var ico = File.ReadAllBytes(Path.Combine(RepositoryFiles.Root, "src", "Desktop", "Icon", "TentacleFeast.ico"));
        var count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        var sizes = new List<int>();
        for (var i = 0; i < count; i++)
        {
            // An ICO has a 6-byte header, then 16 bytes for each image: entry 2 starts at 6 + 32 =
            // 38.
            var entry = ico.AsSpan(6 + 16 * i, 16);
            // The width is a single byte, which cannot hold 256, so the format writes that size as
            // 0.
            sizes.Add(entry[0] == 0 ? 256 : entry[0]);
            var length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            var offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            Assert.True(offset + length <= ico.Length);
            Assert.Equal(PngSignature, ico[offset..(offset + 8)]);
        }

        Assert.Equal((ushort)1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        Assert.Equal(new[] { 16, 32, 64, 128, 256 }, sizes);
    }

    [Fact]
    public void Version_prints_the_number_and_commit_and_starts_no_game()
    {
        var output = Console.Out;
        using var captured = new StringWriter();
        // Console.Out belongs to the whole process, so it must be restored even if Main throws.
        Console.SetOut(captured);
        int exitCode;
        try
        {
            exitCode = Program.Main(new[] { "--version" });
        }
        finally
        {
            Console.SetOut(output);
        }

        Assert.Equal(ExitCodes.Success, exitCode);
        Assert.Equal($"Tentacle Feast {ApplicationVersion.Description}{Environment.NewLine}", captured.ToString());
        Assert.True(CommandLine.Parse(new[] { "--version" }).ShowVersion);
        Assert.Throws<CommandLineException>(() => CommandLine.Parse(new[] { "--version=1" }));
    }
}
