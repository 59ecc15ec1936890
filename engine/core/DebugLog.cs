namespace Pawtrek.Engine.Core;

/// <summary>
/// The engine's debug log: plain texts, warnings and errors. <see cref="Enabled"/> silences what reaches
/// <see cref="Logged"/>; <see cref="Observed"/> always sees everything (the test host listens there).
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
        var e = new LogEntry(level, text, _frame());
        Observed?.Invoke(e);
        if (Enabled) Logged?.Invoke(e);
    }
}
