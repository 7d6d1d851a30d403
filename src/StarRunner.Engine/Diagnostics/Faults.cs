namespace StarRunner.Engine;

/// <summary>
/// Reports exceptions thrown by hooks, sequences, delayed calls and handlers. The first fault of each place is
/// logged in full; repeats (a hook that fails every frame) are counted and logged at growing intervals, so a
/// broken behaviour cannot flood the log.
/// </summary>
internal sealed class Faults
{
    private readonly Log log;
    private readonly Dictionary<(object Owner, string Where), int> seen = new();

    public Faults(Log log) => this.log = log;

    public int Total { get; private set; }

    public void Report(object? owner, string where, Exception e)
    {
        Total++;
        var key = (owner ?? this, where);
        seen.TryGetValue(key, out int times);
        seen[key] = ++times;
        // 1st, 10th, 100th, 1000th... so a fault that repeats each frame stays visible but quiet.
        if (times != 1 && !IsPowerOfTen(times)) return;
        string who = owner?.ToString() ?? "platform";
        string repeat = times == 1 ? "" : $" (×{times})";
        log.Error($"{who}: {where} failed{repeat}: {e.GetType().Name}: {e.Message}");
    }

    private static bool IsPowerOfTen(int n)
    {
        while (n >= 10 && n % 10 == 0) n /= 10;
        return n == 1;
    }
}
