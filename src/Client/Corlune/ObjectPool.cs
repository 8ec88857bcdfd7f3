/*
 * Hands elements out last-in first-out from one stack: callers fill it through Release before Get
 * can succeed, and an optional callback runs on each way.
 */
using KelmEngine;

namespace Corlune;

/// <summary>A stack of released elements; it never makes elements itself.</summary>
public class ObjectPool<T>
{
    private readonly Stack<T> _stack = new();
    private readonly Action<T>? _actionOnGet;
    private readonly Action<T>? _actionOnRelease;

    public ObjectPool(Action<T>? actionOnGet, Action<T>? actionOnRelease)
    {
        _actionOnGet = actionOnGet;
        _actionOnRelease = actionOnRelease;
    }

    public int countAll { get; private set; }

    public int countActive => countAll - countInactive;

    public int countInactive => _stack.Count;

    /// <summary>The last released element; an empty pool is an error.</summary>
    public T Get()
    {
        // Stack.Pop throws InvalidOperationException on an empty pool, before the get callback
        // runs.
        var element = _stack.Pop();
        _actionOnGet?.Invoke(element);
        return element;
    }

    public void Release(T element)
    {
        if (_stack.Count > 0 && ReferenceEquals(_stack.Peek(), element))
        {
            Log.Error("Internal error. Trying to destroy object that is already released to pool.");
        }

        // The callback runs before the push, so an element whose callback throws stays out of the
        // stack.
        _actionOnRelease?.Invoke(element);
        _stack.Push(element);
    }
}
