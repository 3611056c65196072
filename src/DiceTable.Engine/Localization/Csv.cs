/*
 * Splits text into rows of fields in one pass over the characters, with a flag for being inside
 * quotes. Commas end a field, and line ends outside quotes hand the collected fields to EndRow,
 * which also runs once after the last character. Blank lines give no row, so each returned row has
 * at least one field.
 */
using System.Text;

namespace DiceTable.Engine.Localization;

/// <summary>
/// Comma-separated values: fields in double quotes may hold commas, line breaks and doubled quotes ("");
/// lines end in LF or CRLF.
/// </summary>
public static class Csv
{
    public static List<string[]> Parse(string text)
    {
        var rows = new List<string[]>();
        var row = new List<string>();
        var field = new StringBuilder();
        bool quoted = false;
        // Tells a blank line from one whose only field is empty: a line holding just "" still
        // gives a row.
        bool rowHasContent = false;
        int i = text.Length > 0 && text[0] == '\uFEFF' ? 1 : 0;
        for (; i < text.Length; i++)
        {
            char c = text[i];
            if (quoted)
            {
                if (c != '"') { field.Append(c); continue; }
                // A doubled quote is one literal quote: "a""b" gives a"b.
                if (i + 1 < text.Length && text[i + 1] == '"') { field.Append('"'); i++; continue; }
                quoted = false;
                continue;
            }
            switch (c)
            {
                case '"':
                    quoted = true;
                    rowHasContent = true;
                    break;
                case ',':
                    row.Add(field.ToString());
                    field.Clear();
                    rowHasContent = true;
                    break;
                // The LF that follows ends the row; a CR alone ends it below.
                case '\r' when i + 1 < text.Length && text[i + 1] == '\n':
                    break;
                case '\n':
                case '\r':
                    EndRow();
                    break;
                default:
                    field.Append(c);
                    rowHasContent = true;
                    break;
            }
        }
        // Takes a last line without a line break, or a field whose quote never closed.
        EndRow();
        return rows;

        void EndRow()
        {
            if (rowHasContent || field.Length > 0)
            {
                row.Add(field.ToString());
                rows.Add([.. row]);
            }
            row.Clear();
            field.Clear();
            rowHasContent = false;
        }
    }
}
