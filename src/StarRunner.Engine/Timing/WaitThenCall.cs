namespace StarRunner.Engine;

/// <summary>
/// The routine of a timed sequence that waits, then calls a method: written out by hand rather than by the
/// compiler, so the scheduler can keep it and use it again, where an iterator is a new object at every start.
/// </summary>
internal sealed class WaitThenCall : IEnumerator<Wait>
{
    private float seconds;
    private Action? then;
    private int step;

    public void Set(float waitSeconds, Action method)
    {
        seconds = waitSeconds;
        then = method;
        step = 0;
    }

    /// <summary>The called method's name, which the sequence is known by in fault reports.</summary>
    public string Name => then?.Method.Name ?? "";

    public Wait Current { get; private set; }

    object System.Collections.IEnumerator.Current => Current;

    public bool MoveNext()
    {
        switch (step)
        {
            case 0:
                step = 1;
                Current = Wait.Seconds(seconds);
                return true;
            case 1:
                step = 2;
                then!();
                return false;
            default:
                return false;
        }
    }

    public void Reset() => step = 0;

    /// <summary>Lets go of the method, so a kept routine holds no behaviour alive.</summary>
    public void Dispose() => then = null;
}
