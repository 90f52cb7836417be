namespace PieNight.Shell.Links;

/// <summary>
/// The external pages by operation name, in table order. Stored as a data file of lines
/// "operation&lt;TAB&gt;address", where a line starting with # is a comment and blank lines are skipped.
/// Only https addresses are accepted, so an edit of the file can never make the game open anything else.
/// </summary>
public sealed class LinkTable
{
    private static readonly Lazy<LinkTable> shipped = new(() => FromResource("Links.links.tsv"));

    private readonly List<string> operations = new();
    private readonly Dictionary<string, string> addresses = new(StringComparer.Ordinal);

    /// <summary>The table shipped inside the game, read at its first use.</summary>
    public static LinkTable Shipped => shipped.Value;

    public IReadOnlyList<string> Operations => operations;

    public string Address(string operation) =>
        addresses.TryGetValue(operation, out var address)
            ? address
            : throw new KeyNotFoundException($"the link table has no page for '{operation}'");

    public static LinkTable Parse(string text)
    {
        var table = new LinkTable();
        foreach (var (lineNumber, operation, address) in TabSeparatedLines.Read(text, "link table", "operation"))
        {
            if (!IsHttps(address))
                throw new FormatException($"link table line {lineNumber} ('{operation}') refused: '{address}' is not an https address");
            if (!table.addresses.TryAdd(operation, address))
                throw new FormatException($"link table line {lineNumber} repeats the operation '{operation}'");
            table.operations.Add(operation);
        }
        return table;
    }

    private static bool IsHttps(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && uri.Host.Length > 0;

    private static LinkTable FromResource(string resourceName)
    {
        using var stream = typeof(LinkTable).Assembly.GetManifestResourceStream(resourceName)
            ?? throw new InvalidOperationException($"the link table {resourceName} is not embedded in the game");
        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd());
    }
}
