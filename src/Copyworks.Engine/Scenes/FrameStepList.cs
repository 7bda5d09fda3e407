using System.Runtime.CompilerServices;

namespace Copyworks.Engine;

/// <summary>
/// The components that take a frame step now (started, enabled, on an active object, with a frame step of
/// their own), kept in step order as objects are shown, hidden, added and destroyed, so a frame visits only
/// them. Changes in the middle of a pass keep the pass's place: one that joins after the current component
/// still runs in this frame, one that leaves before its turn does not, as if the whole list were checked in order.
/// </summary>
internal sealed class FrameStepList
{
    private readonly List<Component> items = [];
    private int cursor = -1;
    private bool passing;

    public int Count => items.Count;

    public void Add(Component component)
    {
        var index = Search(component);
        if (index >= 0) return;
        index = ~index;
        items.Insert(index, component);
        if (passing && index <= cursor) cursor++;
    }

    public void Remove(Component component)
    {
        var index = Search(component);
        if (index < 0) return;
        items.RemoveAt(index);
        if (passing && index <= cursor) cursor--;
    }

    /// <summary>Runs every listed component's frame step in order; the list may change while it runs.</summary>
    public void RunFrameSteps()
    {
        passing = true;
        try
        {
            RunPass();
        }
        finally
        {
            passing = false;
            cursor = -1;
        }
    }

    // Apart from the try, whose handler would keep the pass's locals on the stack at every step.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void RunPass()
    {
        for (cursor = 0; cursor < items.Count; cursor++) items[cursor].RunFrame();
    }

    private int Search(Component component)
    {
        int low = 0, high = items.Count - 1;
        while (low <= high)
        {
            var middle = (low + high) >>> 1;
            var order = StepOrder(items[middle], component);
            if (order == 0) return middle;
            if (order < 0) low = middle + 1;
            else high = middle - 1;
        }
        return ~low;
    }

    internal static int StepOrder(Component a, Component b) => a.ExecutionOrder != b.ExecutionOrder
        ? a.ExecutionOrder.CompareTo(b.ExecutionOrder)
        : a.Sequence.CompareTo(b.Sequence);
}
