/*
 * Extracts one font's bytes from a .NET assembly embedded in the game, reading it as data without
 * loading it as code. Read walks the assembly's metadata to the resource bundle, and FindFile
 * searches the bundle's index. A missing library, bundle or font throws.
 */
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace PieNight.Host.Window;

/// <summary>
/// Reads a font file out of the embedded Inter library. Its fonts sit in one resource,
/// "!AvaloniaResources": an index (size, version, count, then path/offset/size per file) followed by the files.
/// </summary>
internal static class InterFontFile
{
    private const string LibraryResource = "InterFonts.dll";
    private const string FontsResource = "!AvaloniaResources";

    public static byte[] Read(string fileName)
    {
        using var library = typeof(InterFontFile).Assembly.GetManifestResourceStream(LibraryResource)
            ?? throw new InvalidOperationException($"the font library {LibraryResource} is not embedded in the game");
        using var pe = new PEReader(library);
        var metadata = pe.GetMetadataReader();
        var resources = pe.GetSectionData(pe.PEHeaders.CorHeader!.ResourcesDirectory.RelativeVirtualAddress);
        foreach (var handle in metadata.ManifestResources)
        {
            var resource = metadata.GetManifestResource(handle);
            if (!metadata.StringComparer.Equals(resource.Name, FontsResource)) continue;
            // Offsets count from the start of the resources directory, and each resource begins
            // with its four-byte length.
            var reader = resources.GetReader((int)resource.Offset, resources.Length - (int)resource.Offset);
            var length = reader.ReadInt32();
            // ReadBytes copies the bundle into an array, so it does not depend on the PE reader's
            // memory.
            return FindFile(reader.ReadBytes(length), fileName);
        }
        throw new InvalidOperationException($"{LibraryResource} holds no {FontsResource}");
    }

    private static byte[] FindFile(byte[] bundle, string fileName)
    {
        using var index = new BinaryReader(new MemoryStream(bundle));
        var indexSize = index.ReadInt32();
        // Skips the version to reach the count.
        index.ReadInt32();
        var count = index.ReadInt32();
        for (var i = 0; i < count; i++)
        {
            var path = index.ReadString();
            var offset = index.ReadInt32();
            var size = index.ReadInt32();
            // The slash makes the whole file name match, not just its ending. File offsets count
            // from the index's end, past the four-byte size field: index size 100 and offset 20
            // start at byte 124.
            if (path.EndsWith("/" + fileName, StringComparison.Ordinal))
                return bundle.AsSpan(4 + indexSize + offset, size).ToArray();
        }
        throw new InvalidOperationException($"{LibraryResource} has no {fileName}");
    }
}
