/*
 * Reads and writes delimited text as rows of cells, and looks cells up by position or column name.
 * Each way of loading ends in LoadContent, which parses line by line and adds to the rows already
 * there. Missing cells read as empty texts, so callers need no bounds checks.
 */
namespace Coilbreaker;

/// <summary>A table of texts whose first row names the columns.</summary>
public sealed class CSVSheet
{
    public List<List<string>> m_data = [];
    public char m_fieldDelimiter = ',';
    public char m_textDelimiter = '"';

    /// <summary>The header and a last, empty row count too.</summary>
    public int NumberRow => m_data.Count;

    string Quote => $"{m_textDelimiter}";

    public void LoadContent(string[] lines) => m_data.AddRange(lines.Select(Parse));

    /// <summary>Loads a file of the content, named with its extension.</summary>
    public void LoadResource(string path) => LoadContent(Assets.Text(path).Split(["\r\n", "\n", "\r"], StringSplitOptions.None));

    public void Load(string fileName) => LoadContent(File.ReadAllLines(fileName));

    public string GetValue(int row, int col) => m_data.ElementAtOrDefault(row)?.ElementAtOrDefault(col) ?? "";

    /// <summary>
    /// A name that the header lacks gives column -1, which the other overload turns into an empty
    /// text, as it does for a row out of range.
    /// </summary>
    public string GetValue(int row, string colName) => m_data is [var header, ..] ? GetValue(row, header.IndexOf(colName)) : "";

    public void AddRow(params object?[] values) => m_data.Add([.. values.Select(value => $"{value}")]);

    /// <summary>
    /// Rows without cells are left out, so row numbers can shift between saving and loading.
    /// </summary>
    public void Save(string fileName) => File.WriteAllLines(fileName,
        m_data.Where(row => row.Count > 0).Select(row => string.Join(m_fieldDelimiter, row.Select(Quoted))));

    List<string> Parse(string line)
    {
        List<string> row = [];
        var (start, quoted) = (0, false);
        // Runs one step past the end so that the last field is added too; an empty line therefore
        // gives one empty cell.
        for (var i = 0; i <= line.Length; i++)
        {
            if (i == line.Length || !quoted && line[i] == m_fieldDelimiter)
            {
                row.Add(Unquoted(line[start..i]));
                start = i + 1;
            }
            else
            {
                // Delimiters between quotes do not split: a,"b,c" gives the two cells a and b,c. A
                // doubled quote flips the state twice and so leaves it unchanged.
                quoted ^= line[i] == m_textDelimiter;
            }
        }
        return row;
    }

    /// <summary>
    /// Strips one outer pair of quotes, then halves the doubled ones: "say ""hi""" becomes say
    /// "hi". The length check keeps a lone quote from counting as both ends of a pair.
    /// </summary>
    string Unquoted(string text) =>
        (text.Length > 1 && text[0] == m_textDelimiter && text[^1] == m_textDelimiter ? text[1..^1] : text)
            .Replace(Quote + Quote, Quote);

    string Quoted(string? text) => string.IsNullOrEmpty(text) ? "" : Quote + text.Replace(Quote, Quote + Quote) + Quote;
}
