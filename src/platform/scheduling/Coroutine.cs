using System.Collections;
using SpinnerArena.Platform.Core;

namespace SpinnerArena.Platform.Scheduling;

/// <summary>A running coroutine. It ends when its iterator ends, when it is stopped, or when its owner is disabled or destroyed.</summary>
public sealed class Coroutine
{
    private readonly Stack<IEnumerator> stack = new();

    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        stack.Push(routine);
    }

    public Component Owner { get; }

    /// <summary>True once the coroutine has ended for any reason.</summary>
    public bool IsDone { get; private set; }

    internal float ResumeAt { get; set; }

    internal TimeKind ResumeClock { get; set; }

    internal bool WaitingOnTime { get; set; }

    internal WaitCondition? Condition { get; set; }

    internal Coroutine? Awaited { get; set; }

    internal void Stop()
    {
        IsDone = true;
        stack.Clear();
    }

    /// <summary>Advances the iterator until it yields something to wait on; returns that, or sets <see cref="IsDone"/>.</summary>
    internal object? Step()
    {
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            var more = top.MoveNext();
            // The routine may stop itself as it runs (its owner disabled or destroyed on the way).
            if (IsDone) return null;
            if (!more)
            {
                stack.Pop();
                continue;
            }

            if (top.Current is IEnumerator nested)
            {
                stack.Push(nested);
                continue;
            }

            return top.Current;
        }

        IsDone = true;
        return null;
    }
}
