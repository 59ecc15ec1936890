using System.Globalization;
using System.Text;

namespace Pawtrek.Engine.Core;

/// <summary>
/// The engine's debug log: plain texts, warnings and errors. <see cref="Enabled"/> silences what reaches
/// <see cref="Logged"/>; <see cref="Observed"/> always sees everything (the test host listens there).
/// Every entry leaves here with its control characters escaped (<see cref="Escape"/>), so a saved or
/// remote text that holds terminal sequences or line breaks cannot act on the console or fake a line.
/// </summary>
public sealed class DebugLog
{
    readonly Func<int> _frame;

    public DebugLog(Func<int>? frame = null) => _frame = frame ?? (static () => 0);

    public bool Enabled { get; set; } = true;

    public event Action<LogEntry>? Logged;

    public event Action<LogEntry>? Observed;

    public void Info(string text) => Write(LogLevel.Info, text);

    public void Warning(string text) => Write(LogLevel.Warning, text);

    public void Error(string text) => Write(LogLevel.Error, text);

    public void Write(LogLevel level, string text)
    {
        var e = new LogEntry(level, Escape(text ?? ""), _frame());
        Observed?.Invoke(e);
        if (Enabled) Logged?.Invoke(e);
    }

    /// <summary>
    /// <paramref name="text"/> as one safe line: line breaks and tabs become \n, \r and \t, every other
    /// control character (C0, DEL, C1), the line and paragraph separators and the bidirectional overrides
    /// become \uXXXX. A text without any comes back as it is.
    /// </summary>
    public static string Escape(string text)
    {
        int first = 0;
        while (first < text.Length && !NeedsEscape(text[first])) first++;
        if (first == text.Length) return text;

        var sb = new StringBuilder(text.Length + 16);
        sb.Append(text, 0, first);
        for (int i = first; i < text.Length; i++)
        {
            char c = text[i];
            if (!NeedsEscape(c)) { sb.Append(c); continue; }
            switch (c)
            {
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                default: sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture)); break;
            }
        }
        return sb.ToString();
    }

    static bool NeedsEscape(char c) =>
        char.IsControl(c)
        || c is '\u2028' or '\u2029'
        || c is >= '\u202A' and <= '\u202E'
        || c is >= '\u2066' and <= '\u2069';
}
