using System.Numerics;
using StarRunner.Engine;

namespace StarRunner.Desktop.Input;

/// <summary>
/// Gives raw touch points (id and position, each frame) their phases: began when an id is new, moved or
/// stationary after, and ended once, at its last position, in the frame after it lifts — a touch lifted
/// between two frames still counts in the frame that sees it go, as on a phone.
/// </summary>
public sealed class TouchTracker
{
    private const int Max = 10;
    private readonly int[] previousIds = new int[Max];
    private readonly Vector2[] previousPositions = new Vector2[Max];
    private readonly int[] currentIds = new int[Max];
    private readonly Vector2[] currentPositions = new Vector2[Max];
    private int previousCount;
    private int currentCount;

    public void Begin() => currentCount = 0;

    /// <summary>A finger (or the mouse) that is down now; extra fingers beyond ten are ignored.</summary>
    public void Add(int id, Vector2 position)
    {
        if (currentCount == Max) return;
        for (int i = 0; i < currentCount; i++)
            if (currentIds[i] == id) return;
        currentIds[currentCount] = id;
        currentPositions[currentCount] = position;
        currentCount++;
    }

    /// <summary>Writes this frame's touches, held ones first, then the ones that lifted.</summary>
    public void Finish(InputState input)
    {
        input.ClearTouches();
        for (int i = 0; i < currentCount; i++)
        {
            int before = IndexOf(previousIds, previousCount, currentIds[i]);
            var phase = before < 0 ? TouchPhase.Began
                : previousPositions[before] != currentPositions[i] ? TouchPhase.Moved
                : TouchPhase.Stationary;
            input.AddTouch(new Touch(currentIds[i], currentPositions[i], phase));
        }
        for (int i = 0; i < previousCount; i++)
            if (IndexOf(currentIds, currentCount, previousIds[i]) < 0)
                input.AddTouch(new Touch(previousIds[i], previousPositions[i], TouchPhase.Ended));

        Array.Copy(currentIds, previousIds, currentCount);
        Array.Copy(currentPositions, previousPositions, currentCount);
        previousCount = currentCount;
    }

    private static int IndexOf(int[] ids, int count, int id)
    {
        for (int i = 0; i < count; i++)
            if (ids[i] == id) return i;
        return -1;
    }
}
