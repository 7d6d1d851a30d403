/*
 * Checks the CSV export of the run history from both ends: single fields against their exact
 * written form, and a whole file by parsing it back. The parser below shares no code with the
 * writer, so a quoting mistake in one cannot be hidden by the same mistake in the other. Rows are
 * compared as text, which also pins how dates, heroes, endings, seconds and the daily flag are
 * printed.
 */
using System.Text;
using StarRunner.Game.History;
using StarRunner.Game.Scoring;

namespace StarRunner.Game.Tests.History;

public class HistoryCsvTests
{
    /// <summary>
    /// A value is quoted only when it holds a comma, a quote, a CR or an LF, and quotes inside are
    /// doubled, so a lone quote comes out as four.
    /// </summary>
    [Theory]
    [InlineData("blade", "blade")]
    [InlineData("", "")]
    [InlineData("a, b", "\"a, b\"")]
    [InlineData("say \"hi\"", "\"say \"\"hi\"\"\"")]
    [InlineData("\"", "\"\"\"\"")]
    [InlineData("two\nlines", "\"two\nlines\"")]
    [InlineData("cr\rhere", "\"cr\rhere\"")]
    public void A_field_is_quoted_as_CSV_quotes_it(string value, string written)
    {
        Assert.Equal(written, HistoryCsv.Field(value));
    }

    [Fact]
    public void The_file_is_a_header_row_then_one_record_a_line_that_a_CSV_reader_reads_back_field_for_field()
    {
        var when = new DateTimeOffset(2026, 12, 25, 11, 55, 4, TimeSpan.Zero);
        var runs = new[]
        {
            new RunRecord(when, 2, 1234, 31, 2, RunEnding.Crash, "blade, \"spun\"", 104.25, false, 1),
            new RunRecord(when.AddMinutes(2), 5, 7, 0, 0, RunEnding.Quit, null, 3.5, true, 2),
        };
        var text = new StringWriter();
        HistoryCsv.Write(runs, text);

        var rows = ReadCsv(text.ToString());
        Assert.Equal(HistoryCsv.Header, rows[0]);
        Assert.Equal(new[] { "2026-12-25 11:55:04", "2", "Soldier", "1234", "31", "2", "crash", "blade, \"spun\"", "104.25", "no", "1" }, rows[1]);
        Assert.Equal(new[] { "2026-12-25 11:57:04", "5", "Cyborg-Girl", "7", "0", "0", "quit", "", "3.50", "yes", "2" }, rows[2]);
        Assert.Equal(3, rows.Count);
        Assert.EndsWith("\r\n", text.ToString());
    }

    /// <summary>A reader of RFC 4180 CSV, written apart from the writer: quoted fields, doubled quotes, CR LF rows.</summary>
    private static List<string[]> ReadCsv(string text)
    {
        var rows = new List<string[]>();
        var row = new List<string>();
        var field = new StringBuilder();
        bool quoted = false;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (quoted)
            {
                // Between quotes, commas and line breaks are plain text. A doubled quote adds one
                // quote and skips its twin through ++i; a single one ends the quoted part.
                if (c != '"') field.Append(c);
                else if (i + 1 < text.Length && text[i + 1] == '"') field.Append(text[++i]);
                else quoted = false;
            }
            else if (c == '"') quoted = true;
            else if (c == ',')
            {
                row.Add(field.ToString());
                field.Clear();
            }
            else if (c == '\r' && i + 1 < text.Length && text[i + 1] == '\n')
            {
                row.Add(field.ToString());
                field.Clear();
                rows.Add(row.ToArray());
                row.Clear();
                i++;
            }
            else field.Append(c);
        }
        // A row is emptied only at CR LF, so a last record of several fields without its line end
        // leaves fields here and fails.
        Assert.Empty(row);
        return rows;
    }
}
