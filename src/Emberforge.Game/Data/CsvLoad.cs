using System.Text;
using Emberforge.Engine.Platform;
using Emberforge.Engine.Resources;

namespace Emberforge.Game.Data;

/// <summary>
/// Comma-separated text. The reader splits a text resource at line feeds only (a carriage return
/// stays part of the line) and never joins lines, so a quoted cell cannot span two lines.
/// </summary>
public static class CsvLoad
{
    public const string BadQuoteMessage = "格式错误，错误的双引号转义";

    private static readonly char _csvSeparator = ',';
    private static readonly bool _trimColumns = false;

    /// <summary>Every non-empty line of the text resource at <paramref name="filePath"/>, split into cells.</summary>
    public static List<List<string>> Read(ResourceStore resources, string filePath)
    {
        string text = resources.Text(filePath);
        var result = new List<List<string>>();
        foreach (string line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            result.Add(ParseLine(line));
        }
        return result;
    }

    /// <summary>
    /// Splits one line into cells. A quoted cell may hold separators and doubled quotes; a quote
    /// that closes a cell must be followed by the separator, another quote or the line's end.
    /// </summary>
    public static List<string> ParseLine(string line)
    {
        var row = new List<string>();
        var cell = new StringBuilder();
        bool inCell = false;
        bool inQuotes = false;
        bool runsPastEnd = false;
        if (line.Length == 0)
        {
            row.Add(string.Empty);
        }
        int last = line.Length - 1;
        for (int i = 0; i < line.Length; i++)
        {
            char c = line[i];
            if (!inCell && c == '"')
            {
                inCell = true;
                inQuotes = true;
            }
            else if (inQuotes)
            {
                if (i == last)
                {
                    if (c == '"')
                    {
                        inQuotes = false;
                    }
                    else
                    {
                        cell.Append(c);
                        runsPastEnd = true;
                    }
                }
                else if (c != '"')
                {
                    cell.Append(c);
                }
                else if (line[i + 1] == _csvSeparator)
                {
                    AddCell(row, cell);
                    inCell = false;
                    inQuotes = false;
                    i++;
                }
                else if (line[i + 1] == '"')
                {
                    cell.Append('"');
                    i++;
                }
                else
                {
                    throw new FormatException(BadQuoteMessage);
                }
            }
            else if (c == _csvSeparator)
            {
                AddCell(row, cell);
                inCell = false;
            }
            else
            {
                cell.Append(c);
                inCell = true;
            }
        }
        if (inCell)
        {
            if (runsPastEnd)
            {
                cell.Append("\r\n");
            }
            AddCell(row, cell);
        }
        else
        {
            row.Add(string.Empty);
        }
        return row;
    }

    /// <summary>A cell as it is written: quoted, with its quotes doubled, only when it holds a comma.</summary>
    public static string GetCSVFormat(string str) =>
        str.Contains(',') ? "\"" + str.Replace("\"", "\"\"") + "\"" : str;

    /// <summary>One row as a line ending in "\r\n"; the row must hold at least one cell.</summary>
    public static string GetCSVFormatLine(List<string> strList)
    {
        var line = new StringBuilder(GetCSVFormat(strList[0]));
        for (int i = 1; i < strList.Count; i++)
        {
            line.Append(',').Append(GetCSVFormat(strList[i]));
        }
        return line.Append("\r\n").ToString();
    }

    /// <summary>Writes the whole table in one go, creating or replacing the file.</summary>
    public static void Write(string filePath, Encoding encoding, List<List<string>> result)
    {
        var text = new StringBuilder();
        foreach (List<string> row in result)
        {
            text.Append(GetCSVFormatLine(row));
        }
        File.WriteAllText(filePath, text.ToString(), encoding);
    }

    /// <summary>Writes every cell, row by row, as a warning line of its own.</summary>
    public static void Debug(ILog log, List<List<string>> result)
    {
        foreach (List<string> row in result)
        {
            foreach (string cell in row)
            {
                log.Write(LogLevel.Warning, cell);
            }
        }
    }

    private static void AddCell(List<string> row, StringBuilder cell)
    {
        string text = cell.ToString();
        row.Add(_trimColumns ? text.Trim() : text);
        cell.Clear();
    }
}
