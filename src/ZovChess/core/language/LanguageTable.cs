/*
 * Turns comma-separated lines into a dictionary: Fields splits a line at commas outside quotes,
 * and Unquote strips the enclosing pair.
 */
namespace ZovChess;

/// <summary>Reads a language resource: one key and its text on each comma-separated line.</summary>
public static class LanguageTable
{
    public static Dictionary<string, string> Parse(IEnumerable<string> lines)
    {
        var table = new Dictionary<string, string>();
        foreach (string line in lines)
        {
            // Lines with fewer than two fields are skipped, fields beyond the second are ignored,
            // and a repeated key keeps its last text.
            if (Fields(line).Select(Unquote).ToList() is [var key, var text, ..])
                table[key] = text;
        }

        return table;
    }

    static IEnumerable<string> Fields(string line)
    {
        bool inQuotes = false;
        int start = 0;
        for (int i = 0; i < line.Length; i++)
        {
            // Each quote flips the state, so a,"b, c" splits only at its first comma.
            inQuotes ^= line[i] == '"';
            if (line[i] != ',' || inQuotes)
                continue;

            yield return line[start..i].Trim(' ', ',');
            start = i + 1;
        }

        // Nothing is yielded after a final comma, so "key," has one field and adds no entry.
        if (start < line.Length)
            yield return line[start..].Trim();
    }

    static string Unquote(string field) => field is ['"', .. var inner, '"'] ? inner : field;
}
