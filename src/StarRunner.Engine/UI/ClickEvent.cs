namespace StarRunner.Engine;

/// <summary>
/// The operations a button calls when clicked, each under the name the game knows it by ("pause",
/// "Restartt", "nmr2"...), so tools and replays can find the button bound to an operation.
/// </summary>
public sealed class ClickEvent
{
    private readonly List<(string Operation, Action Handler)> handlers = new();

    /// <summary>Binds a method; the operation is the method's own name.</summary>
    public void Add(Action handler) => Add(handler.Method.Name, handler);

    public void Add(string operation, Action handler) => handlers.Add((operation, handler));

    public int Count => handlers.Count;

    public bool IsBoundTo(string operation)
    {
        foreach (var h in handlers)
            if (h.Operation == operation) return true;
        return false;
    }

    public string OperationAt(int index) => handlers[index].Operation;

    /// <summary>Calls the handlers in the order they were added; a fault in one does not stop the others.</summary>
    internal void Invoke(Action<string, Exception> onFault)
    {
        for (int i = 0; i < handlers.Count; i++)
        {
            var (operation, handler) = handlers[i];
            try
            {
                handler();
            }
            catch (Exception e)
            {
                onFault(operation, e);
            }
        }
    }
}
