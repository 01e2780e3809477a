/*
 * Splits an embedded resource at line feeds and drops empty lines; an unknown name throws.
 */
namespace ZovChess.CollectionBuilder;

static class EmbeddedText
{
    public static string[] Lines(string name)
    {
        using var reader = new StreamReader(typeof(EmbeddedText).Assembly.GetManifestResourceStream(name)!);
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }
}
