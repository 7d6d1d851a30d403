namespace StarRunner.Engine;

/// <summary>
/// The diagnostic log: the game's own lines ("Cant load add", "Button clicked = ", "xd") and the platform's
/// warnings. Lines go to the subscribers of <see cref="Written"/> (the host prints them) and the most recent
/// ones are kept for tests and tools.
/// </summary>
public sealed class Log
{
    private const int Kept = 1000;
    private readonly string[] recent = new string[Kept];
    private readonly HashSet<string> onceKeys = new();
    private int next;
    private int count;

    /// <summary>Every line as it is written, with its level. Called on the thread that writes (the main thread).</summary>
    public event Action<LogLevel, string>? Written;

    public void Info(string line) => Write(LogLevel.Info, line);

    public void Warn(string line) => Write(LogLevel.Warning, line);

    public void Error(string line) => Write(LogLevel.Error, line);

    /// <summary>A warning written only the first time its key is seen.</summary>
    public void WarnOnce(string key, string line)
    {
        lock (onceKeys)
            if (!onceKeys.Add(key)) return;
        Warn(line);
    }

    /// <summary>The kept lines, oldest first.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (recent)
            {
                var lines = new List<string>(count);
                int start = count < Kept ? 0 : next;
                for (int i = 0; i < count; i++) lines.Add(recent[(start + i) % Kept]);
                return lines;
            }
        }
    }

    /// <summary>How many kept lines equal <paramref name="line"/> exactly.</summary>
    public int CountOf(string line)
    {
        int n = 0;
        foreach (var l in Lines)
            if (l == line) n++;
        return n;
    }

    public bool Contains(string line) => CountOf(line) > 0;

    private void Write(LogLevel level, string line)
    {
        lock (recent)
        {
            recent[next] = line;
            next = (next + 1) % Kept;
            if (count < Kept) count++;
        }
        Written?.Invoke(level, line);
    }
}
