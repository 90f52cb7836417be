/*
 * Compares the icon files in the repository's packaging folder with what the game draws, and
 * checks the Linux desktop entry. One test runs the game with --write-icon and compares bytes. Two
 * others hand PNG data to AssertPicture, which compares pixels with IconPicture.Draw. Packaging
 * finds the folder from the location of the test binaries. xUnit makes a new instance for each
 * test, so the constructor and Dispose give each one its own temporary folder.
 */
using PieNight.Host;
using PieNight.Host.Window;
using PieNight.Tests.Host;
using Raylib_cs;

namespace PieNight.Tests.Window;

/// <summary>
/// The files under packaging/ that the desktop builds ship with: the icons hold the picture the window's icon
/// draws today, in the formats the desktops read, and the Linux desktop entry starts the game with that icon.
/// </summary>
public sealed class PackagingFilesTests : IDisposable
{
    /// <summary>
    /// Ends the failure messages about outdated pictures with the command that rewrites the files.
    /// </summary>
    private const string Renew = "renew it with `dotnet run --project src/PieNight -- --write-icon packaging`";
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "pienight-icons-" + Guid.NewGuid().ToString("N"));

    public PackagingFilesTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void The_committed_icon_files_are_the_ones_write_icon_writes_today()
    {
        var written = Path.Combine(_dir, "new");
        // The exit code is checked before any file is read, so a failed run reports its error
        // output and not a missing file.
        var (code, _, err) = GameProcess.Run("--write-icon", written);
        Assert.True(code == 0, $"--write-icon exited with {code}\n{err}");
        // Bytes are compared, not pixels, so a change in how the files are encoded fails here even
        // if the picture is the same.
        foreach (var name in new[] { IconFiles.PngName, IconFiles.IcoName })
            Assert.True(File.ReadAllBytes(Path.Combine(written, name)).AsSpan().SequenceEqual(File.ReadAllBytes(Packaging(name))),
                $"packaging/{name} is not what the game draws today: {Renew}");
    }

    [Fact]
    public void The_png_for_the_desktop_entry_is_the_window_picture_at_full_size()
    {
        AssertPicture(File.ReadAllBytes(Packaging(IconFiles.PngName)), IconFiles.PngSize, IconFiles.PngName);
    }

    [Fact]
    public void The_ico_for_windows_holds_the_window_picture_at_each_of_its_sizes()
    {
        var file = File.ReadAllBytes(Packaging(IconFiles.IcoName));
        using var reader = new BinaryReader(new MemoryStream(file));
        // An ICO file opens with a reserved 0 and type 1 for icons. Tuple items are evaluated from
        // left to right, so the two reads follow file order.
        Assert.Equal((0, 1), (reader.ReadUInt16(), reader.ReadUInt16()));
        var count = reader.ReadUInt16();
        var sizes = new List<int>();
        // The header takes 6 bytes and each directory entry 16, so with three entries the first
        // image would start at byte 54.
        var expectedOffset = 6 + 16 * count;
        for (var i = 0; i < count; i++)
        {
            int width = reader.ReadByte(), height = reader.ReadByte();
            // Skips the palette size and a reserved byte.
            reader.ReadBytes(2);
            // One colour plane and 32 bits per pixel.
            Assert.Equal((1, 32), (reader.ReadUInt16(), reader.ReadUInt16()));
            var length = reader.ReadInt32();
            var offset = reader.ReadInt32();
            // A single byte cannot hold 256, so the format writes that size as 0.
            var size = width == 0 ? 256 : width;
            Assert.True(width == height, $"entry {i} is {width}×{height}, not square");
            // Images must follow one another in directory order without gaps. The end is checked
            // too, so the slice below stays inside the file.
            Assert.True(offset == expectedOffset && offset + length <= file.Length, $"entry {i} ({size} px) lies at {offset}+{length} in a file of {file.Length} bytes");
            expectedOffset += length;
            AssertPicture(file.AsSpan(offset, length).ToArray(), size, $"{IconFiles.IcoName} at {size} px");
            sizes.Add(size);
        }
        // Nothing may follow the last image.
        Assert.Equal(file.Length, expectedOffset);
        // Order counts as well as content: the entries must be listed as in IcoSizes.
        Assert.Equal(IconFiles.IcoSizes, sizes);
    }

    [Fact]
    public void The_desktop_entry_starts_the_linux_executable_with_the_png_beside_it_as_its_icon()
    {
        var lines = File.ReadAllLines(Packaging("pienight.desktop"));
        Assert.Equal("[Desktop Entry]", lines[0]);
        // Splits at the first equals sign only, so a value may contain more. A repeated key, or a
        // line without an equals sign such as a comment, makes this throw.
        var keys = lines.Skip(1).Where(l => l.Length > 0).Select(l => l.Split('=', 2)).ToDictionary(kv => kv[0], kv => kv[1]);
        // Taken from the game's assembly, so renaming it without updating the entry fails the
        // test.
        var executable = typeof(GameSession).Assembly.GetName().Name;
        Assert.Equal(executable, keys["Exec"]);
        Assert.Equal(Path.GetFileNameWithoutExtension(IconFiles.PngName), keys["Icon"]);
        Assert.Equal("Application", keys["Type"]);
        Assert.Equal("false", keys["Terminal"]);
        // Split into whole items, so a longer category that merely contains the word does not
        // count.
        Assert.Contains("Game", keys["Categories"].Split(';'));
        Assert.False(string.IsNullOrWhiteSpace(keys["Name"]) || string.IsNullOrWhiteSpace(keys["Comment"]), "the entry needs a Name and a Comment");
        // The window's class, so a dock groups the running window under this entry.
        Assert.Equal(executable, keys["StartupWMClass"]);
    }

    /// <summary>Decodes a PNG and checks it pixel for pixel against the picture the window's icon draws at that size.</summary>
    private static void AssertPicture(byte[] png, int size, string what)
    {
        var image = Raylib.LoadImageFromMemory(".png", png);
        try
        {
            Assert.True(Raylib.IsImageValid(image), $"{what} is not a readable PNG");
            Assert.True((image.Width, image.Height) == (size, size), $"{what} is {image.Width}×{image.Height}, not {size}×{size}");
            var picture = IconPicture.Draw(size);
            for (var y = 0; y < size; y++)
                for (var x = 0; x < size; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    // The drawn picture is rows of four bytes per pixel in R, G, B, A order. At
                    // size 16, pixel (3, 2) starts at (2 × 16 + 3) × 4 = 140.
                    var i = (y * size + x) * 4;
                    if ((c.R, c.G, c.B, c.A) != (picture[i], picture[i + 1], picture[i + 2], picture[i + 3]))
                        Assert.Fail($"{what} differs from the drawn icon at ({x}, {y}): {Renew}");
                }
        }
        finally
        {
            // The image lives in native memory that the garbage collector does not free, so it is
            // released even when an assertion throws.
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Climbs from the test binaries until a folder holds PieNight.slnx, so the tests do not depend
    /// on the working directory. Running out of parents throws.
    /// </summary>
    private static string Packaging(string name)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "PieNight.slnx"))) return Path.Combine(dir.FullName, "packaging", name);
        throw new InvalidOperationException("the repository root is not above " + AppContext.BaseDirectory);
    }
}
