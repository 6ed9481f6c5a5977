using TentacleFeast.EngineRaylib;

namespace TentacleFeast.Game.Tests.Desktop;

/// <summary>
/// A damaged interface font is found before raylib's reader sees it (that reader follows every offset in the file,
/// so a damaged one crashes the process): the game then draws with the built-in font.
/// </summary>
public sealed class FontFileTests : IDisposable
{
    private static readonly string ShippedFolder = Path.Combine(AppContext.BaseDirectory, "Fonts");
    private readonly string _folder = Directory.CreateTempSubdirectory("tf-tests-font-").FullName;

    public FontFileTests() => File.Copy(Path.Combine(ShippedFolder, "GameFont.chars.txt"), Path.Combine(_folder, "GameFont.chars.txt"));

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_shipped_font_passes_the_check()
    {
        File.Copy(Path.Combine(ShippedFolder, "GameFont.ttf"), Path.Combine(_folder, "GameFont.ttf"));

        Assert.True(InterfaceFont.Read(_folder).Usable);
    }

    [Theory]
    [InlineData("cut after the header", 0.0001)]
    [InlineData("cut in the table directory", 0.002)]
    [InlineData("cut in the glyphs", 0.5)]
    [InlineData("cut before the last table ends", 0.9999)]
    [InlineData("one bit flipped in a glyph", -0.46)]
    [InlineData("one bit flipped in the character map", -0.9)]
    public void A_damaged_font_is_not_handed_to_raylib(string damage, double where)
    {
        var font = File.ReadAllBytes(Path.Combine(ShippedFolder, "GameFont.ttf"));
        var at = (int)(Math.Abs(where) * font.Length);
        if (where < 0) font[at] ^= 0x10;
        else font = font[..Math.Max(at, 13)];
        File.WriteAllBytes(Path.Combine(_folder, "GameFont.ttf"), font);

        Assert.False(InterfaceFont.Read(_folder).Usable, damage);
    }

    [Fact]
    public void Random_bytes_are_no_font()
    {
        var random = new Random(5);
        for (var run = 0; run < 50; run++)
        {
            var bytes = new byte[random.Next(0, 20_000)];
            random.NextBytes(bytes);
            // Every other one starts as a TrueType font does, so the check has to look past the first word.
            if (bytes.Length > 4 && run % 2 == 0) ((ReadOnlySpan<byte>)[0, 1, 0, 0]).CopyTo(bytes);
            File.WriteAllBytes(Path.Combine(_folder, "GameFont.ttf"), bytes);

            Assert.False(InterfaceFont.Read(_folder).Usable, $"run {run}");
        }
    }
}
